/// <summary>A tab of the service console: it fills its page once when shown and may act on each frame's input.</summary>
public interface IConsoleTab
{
    string Title { get; }
    void Build(ConsolePage page);
    void Tick();
}
