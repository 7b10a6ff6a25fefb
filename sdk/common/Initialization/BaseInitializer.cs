using Tolv.Common.Interfaces;

namespace Tolv.Common.Initialization;

/// <summary>
/// Base of every module initialiser. Status only moves forward: NotStarted → Pending → Finished.
/// There is no failed state: a module whose service fails logs it and still finalises, so dependants can start.
/// </summary>
public abstract class BaseInitializer : Behaviour
{
    public enum InitStatus
    {
        NotStarted = 0,
        Pending = 1,
        Finished = 2,
    }

    public event ModuleInitialization? ModuleInitialized;

    public InitStatus Status { get; private set; } = InitStatus.NotStarted;

    public abstract TolvModuleKey ModuleKey { get; }

    /// <summary>Keys that must be finalised before this module may start; a new array on every read.</summary>
    public abstract TolvModuleKey[] ModuleDependencies { get; }

    /// <summary>The module's own work; it ends, now or later, by calling <see cref="FinalizeInit"/>.</summary>
    protected abstract void InitStep();

    public bool Finalized => Status == InitStatus.Finished;

    /// <summary>Starts the module once; any later call is refused.</summary>
    public bool StartInit()
    {
        if (Status != InitStatus.NotStarted) return false;
        Status = InitStatus.Pending;
        try
        {
            InitStep();
        }
        catch (Exception e)
        {
            // A step that throws would otherwise keep every dependant waiting for the whole run.
            Debug.LogError($"[TOLV] Initialization of {ModuleKey} failed: {e.Message}");
            if (Status == InitStatus.Pending) FinalizeInit();
        }
        return true;
    }

    protected void FinalizeInit()
    {
        Status = InitStatus.Finished;
        ModuleInitialized?.Invoke(this);
    }
}
