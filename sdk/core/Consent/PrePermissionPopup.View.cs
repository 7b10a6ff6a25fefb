namespace Tolv.Core;

// What the popup shows: body text and whether its buttons take taps. The window's widgets attach here.
public sealed partial class PrePermissionPopup
{
    private string _bodyText = "";

    public string BodyText => _bodyText;

    public event Action<string>? BodyTextChanged;
    public event Action<bool>? InteractableChanged;

    public void SetTemplateText(string text) => _bodyText = text;

    private void SetBodyText(string text)
    {
        _bodyText = text;
        BodyTextChanged?.Invoke(text);
    }

    private void SetInteractable(bool value)
    {
        _interactable = value;
        InteractableChanged?.Invoke(value);
    }
}
