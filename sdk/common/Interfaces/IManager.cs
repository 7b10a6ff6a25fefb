namespace Tolv.Common.Interfaces;

/// <summary>Base of every manager the hub hands out.</summary>
public interface IManager
{
    /// <summary>Raised when the manager becomes ready.</summary>
    event ManagerInitialization? Initialized;

    /// <summary>Called exactly once by the hub at start-up, before any module's step runs.</summary>
    void Initialize();

    bool IsInitalized();

    void Dispose();
}
