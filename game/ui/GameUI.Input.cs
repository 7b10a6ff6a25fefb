using Engine.UI;

public sealed partial class GameUI
{
    /// <summary>The settings button; Escape does the same, and closes the popup while it is up.</summary>
    public Button? settingsButton;

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        var open = SettingsPopup.Open;
        if (open != null) open.hideClass();
        else onSettingsClick();
    }

    /// <summary>Opens the shop on its skins tab; when it closes the leader starts afresh and the upgrades re-check.</summary>
    public void onShopClick() => ShopOpener?.Invoke(0);

    /// <summary>Opens the shop on a tab, as its button does; the content points it at the shop.</summary>
    public static Action<int>? ShopOpener { get; set; }
}
