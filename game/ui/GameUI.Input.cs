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
    public void onShopClick() => openShop(0);

    /// <summary>Opens the shop on a tab as its button does, so what is chosen there is worn when it closes.</summary>
    public static ShopPopup? openShop(int _tabIndex) => ShopPopup.show(_tabIndex, onShopClosed);

    // The leader may wear a new accessory and the swarm a new skin; purchases may have left too little for an upgrade.
    private static void onShopClosed()
    {
        AccessoryMount.refreshAll();
        GameManager.instance?.player?.snapToStart();
        SwipeToPlay.refreshStartItems();
    }
}
