using Engine.UI;

namespace Tolv.Core;

// What the popup shows: body text and whether its buttons take taps, mirrored onto its widgets when present.
public sealed partial class PrePermissionPopup
{
    private string _bodyText = "";

    public string BodyText => _bodyText;

    public event Action<string>? BodyTextChanged;
    public event Action<bool>? InteractableChanged;

    public Button? NoButton { get => _noButton; set => _noButton = value; }
    public Button? YesButton { get => _yesButton; set => _yesButton = value; }
    public Text? BodyTextView { get => _text; set { _text = value; ShowBody(); } }
    public TextLabel? BodyLabel { get => _tmpText; set { _tmpText = value; ShowBody(); } }

    /// <summary>The template's own text, shown unless remote configuration brings another.</summary>
    public void SetTemplateText(string text)
    {
        _bodyText = text;
        ShowBody();
    }

    private void SetBodyText(string text)
    {
        _bodyText = text;
        ShowBody();
        BodyTextChanged?.Invoke(text);
    }

    private void ShowBody()
    {
        if (_text != null) _text.text = _bodyText;
        if (_tmpText != null) _tmpText.text = _bodyText;
    }

    private void SetInteractable(bool value)
    {
        _interactable = value;
        if (_noButton != null) _noButton.interactable = value;
        if (_yesButton != null) _yesButton.interactable = value;
        InteractableChanged?.Invoke(value);
    }

    // Once per popup: the buttons call the same handlers as code that answers for the player.
    private void AttachHandlers()
    {
        if (_handlersAttached) return;
        _handlersAttached = true;
        _noButton?.onClick.AddListener(OnNoClicked);
        _yesButton?.onClick.AddListener(OnYesClicked);
    }
}
