using Services.Settings;
using Tolv.Core;

/// <summary>Answers the pre-permission popup when nothing draws it, so a headless run is not frozen forever.</summary>
public sealed class PrePermissionAutoAnswer : Behaviour
{
    public HeadlessAnswer Answer { get; set; } = HeadlessAnswer.Decline;
    public float Delay { get; set; } = 0.5f;

    private PrePermissionPopup? _popup;
    private float _waited;

    protected override void Awake() => _popup = GetComponent<PrePermissionPopup>();

    protected override void Update()
    {
        if (_popup == null || !_popup.Interactable) return;
        // Asked only once the popup can be answered: the first scene, and the popup with it, is built before
        // the window attaches its renderer.
        if (EngineLoop.RenderStage != null)
        {
            enabled = false;
            return;
        }
        _waited += Time.unscaledDeltaTime;
        if (_waited < Delay) return;
        Debug.Log($"[CONSENT] No one can see the pre-permission popup; answering {Answer}.");
        if (Answer == HeadlessAnswer.Accept) _popup.OnYesClicked();
        else _popup.OnNoClicked();
        enabled = false;
    }

    /// <summary>Adds the answerer to a popup being built when settings ask for it; it stands down if a renderer draws the popup.</summary>
    public static void Attach(GameObject popup)
    {
        var consent = ServicesSettings.Current.Consent;
        if (consent.HeadlessAnswer == HeadlessAnswer.None) return;
        var answer = popup.AddComponent<PrePermissionAutoAnswer>();
        answer.Answer = consent.HeadlessAnswer;
        answer.Delay = consent.HeadlessAnswerDelay;
    }
}
