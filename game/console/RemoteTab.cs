using Tolv.Core;
using Tolv.RemoteConfig;

/// <summary>
/// REMOTE: every key the remote configuration manager lists, with its default, local and remote value and the
/// one a read answers; a key picked with EDIT takes typed text as this session's override (checked as the
/// remote value would be; Enter sets it, Backspace deletes, Escape leaves), and FETCH NOW runs a fetch.
/// </summary>
public sealed class RemoteTab : IConsoleTab
{
    public const int KeysPerPage = 13;
    private const int ShownValue = 14;

    private int _first;
    private string _message = "";
    private string? _lastSet;

    public string Title => "REMOTE";

    /// <summary>The key being edited, and the text typed for it.</summary>
    public string? editing { get; private set; }
    public string typed { get; private set; } = "";

    public static RemoteConfigManager? Manager => TolvCore.Instance != null ? TolvCore.RemoteConfigManager as RemoteConfigManager : null;

    private static IReadOnlyList<RemoteKeyState> Keys => Manager?.ListKeys() ?? [];

    public void Build(ConsolePage page)
    {
        var header = page.Row("remoteHeader", () => Manager == null ? "No remote configuration manager." :
            $"mode {Manager.GetMode()} · {Keys.Count} keys · page {_first / KeysPerPage + 1}", lineWidth: 520f);
        page.Buttons(header,
            ("fetchButton", () => "fetch now", 200f, () => Manager?.FetchNow()),
            ("previousPage", () => "<", 80f, () => _first = Math.Max(0, _first - KeysPerPage)),
            ("nextPage", () => ">", 80f, () => { if (_first + KeysPerPage < Keys.Count) _first += KeysPerPage; }));
        var edit = page.Row("editRow", EditLine, lineWidth: 700f, tint: () => _message.StartsWith("refused", StringComparison.Ordinal) ? ServiceConsole.Refused : ServiceConsole.Ink);
        page.Buttons(edit,
            ("setButton", () => "set", 120f, () => Apply()),
            ("clearOverride", () => "clear", 120f, ClearOverride));
        for (var i = 0; i < KeysPerPage; i++)
        {
            var index = i;
            var row = page.Row("Key " + i, () => KeyLine(index), lineWidth: 860f, tint: () => KeyTint(index));
            page.Button(row, "editButton", () => KeyAt(index) == null ? "" : "edit", 0f, 120f, () => Edit(index));
        }
    }

    // While a key is edited the keyboard is the editor's: letters typed never steer or start the level.
    public void Tick()
    {
        if (editing == null) return;
        var text = Input.InputStringFor(this);
        if (text.Length > 0) typed += text;
        if (Input.GetKeyDownFor(this, KeyCode.Backspace) && typed.Length > 0) typed = typed[..^1];
        if (Input.GetKeyDownFor(this, KeyCode.Return)) Apply();
        if (Input.GetKeyDownFor(this, KeyCode.Escape)) StopEditing();
    }

    /// <summary>Leaves the editor and gives the keyboard back to the game.</summary>
    public void StopEditing()
    {
        editing = null;
        if (ReferenceEquals(Input.KeyboardTaker, this)) Input.KeyboardTaker = null;
    }

    /// <summary>Starts editing <paramref name="key"/> from the value a read answers now.</summary>
    public void Edit(string key)
    {
        var state = Manager?.State(key);
        if (state == null) return;
        editing = key;
        Input.KeyboardTaker = this;
        typed = state.Override ?? (state.InUse == RemoteValueSource.Remote ? state.Remote : state.Local ?? state.Default) ?? "";
        _message = "type, then Enter or set";
    }

    public void Type(string text) => typed = text;

    /// <summary>Sets the typed text as the override; refused text leaves the key as it was.</summary>
    public bool Apply()
    {
        var manager = Manager;
        if (editing == null || manager == null) return false;
        if (manager.SetOverride(editing, typed, out var problem))
        {
            _message = "set for this session";
            var key = editing;
            StopEditing();
            _lastSet = key;
            return true;
        }
        _message = "refused: " + problem;
        return false;
    }

    private void ClearOverride()
    {
        var key = editing ?? _lastSet;
        if (key == null) return;
        Manager?.ClearOverride(key);
        _message = "override cleared";
        StopEditing();
        _lastSet = key;
    }

    private void Edit(int index)
    {
        if (KeyAt(index) is { } state) Edit(state.Key);
    }

    private RemoteKeyState? KeyAt(int index)
    {
        var keys = Keys;
        return _first + index < keys.Count ? keys[_first + index] : null;
    }

    private string EditLine() => editing != null
        ? $"{editing} = {typed}_   ({_message})"
        : _lastSet != null ? $"{_lastSet}: {_message}" : "Press edit on a key to override it for this session.";

    private string KeyLine(int index)
    {
        if (KeyAt(index) is not { } s) return "";
        return $"{s.Key} ({s.Type.ToString().ToLowerInvariant()})  def {Short(s.Default)} · loc {Short(s.Local)} · rem {Short(s.Remote)}"
            + (s.Override != null ? $" · set {Short(s.Override)}" : "") + $"  → {s.InUse.ToString().ToLowerInvariant()}";
    }

    private Color KeyTint(int index) => KeyAt(index)?.InUse switch
    {
        RemoteValueSource.Override => ServiceConsole.LitColor,
        RemoteValueSource.Default => ServiceConsole.Dim,
        _ => ServiceConsole.Ink,
    };

    private static string Short(string? value)
    {
        if (value == null) return "–";
        if (value.Length == 0) return "\"\"";
        return value.Length > ShownValue ? value[..ShownValue] + "…" : value;
    }
}
