/*
 * Shows a popup with a message or a question and reports the answer. show and ask create it and
 * store one kind of callback; either button leads to Close, which shrinks the panel, calls back
 * and destroys it. Both return null when the popup cannot be created, and the callback is then not
 * called.
 */
using Engine.UI;

/// <summary>A message with OK, or a yes/no question; the callback runs once the panel has shrunk away.</summary>
public sealed class MessagePopup : Behaviour
{
    public const string TemplateName = "MessagePopup";

    public Action? resultShowAction;
    public Action<bool>? resultAskAction;
    public GameObject? cancelButton;
    public RectTransform? insideBgr;
    public Text? messageText;
    public bool resultState;

    /// <summary>
    /// Blocks further presses during the shrink, so the first answer stands and the callback runs
    /// once.
    /// </summary>
    private bool _closing;

    public static MessagePopup? show(string _message, Action? _resultAction)
    {
        var popup = UiPopups.Create<MessagePopup>(TemplateName);
        if (popup == null) return null;
        // Only a plain message hides the cancel button; ask leaves it as the template has it.
        popup.cancelButton?.SetActive(false);
        popup.Open(_message);
        popup.resultShowAction = _resultAction;
        popup.resultAskAction = null;
        return popup;
    }

    public static MessagePopup? ask(string _message, Action<bool>? _resultActionAsk)
    {
        var popup = UiPopups.Create<MessagePopup>(TemplateName);
        if (popup == null) return null;
        popup.Open(_message);
        popup.resultAskAction = _resultActionAsk;
        popup.resultShowAction = null;
        return popup;
    }

    public void onOkClick() => Close(true);

    public void onCancelClick() => Close(false);

    private void Open(string message)
    {
        if (messageText != null) messageText.text = message;
        UiPanels.ScaleIn(insideBgr);
    }

    private void Close(bool answer)
    {
        if (_closing) return;
        _closing = true;
        resultState = answer;
        UiPanels.ScaleOut(insideBgr, () =>
        {
            // show and ask each clear the other's callback, so at most one of these two runs.
            resultAskAction?.Invoke(resultState);
            resultShowAction?.Invoke();
            Object.Destroy(gameObject);
        });
    }
}
