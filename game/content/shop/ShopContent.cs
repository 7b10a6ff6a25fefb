/// <summary>Registers the shop's and the unlock popups' templates under their class names, and where the game reaches them.</summary>
public static class ShopContent
{
    public static void Register()
    {
        Resources.Register(ShopPopup.TemplateName, ShopPopupTemplate.Template);
        Resources.Register(MysteryUnlockPopup.TemplateName, UnlockPopupTemplates.Mystery);
        Resources.Register(AccessoryUnlockPopup.TemplateName, UnlockPopupTemplates.Accessory);
        Resources.Register(AccessoryGiftTemplate.ResourcePath, AccessoryGiftTemplate.Template);
        // The game screen's shop button, the collected accessory and the won level's stop reach the shop and the
        // unlock popups through these.
        GameUI.ShopOpener = tab => ShopPopup.openFromGame(tab);
        MyCollectable.AccessoryCollected = index => AccessoryUnlockPopup.collectedIndex = index;
        GameManager.AfterLevelPaid = MysteryUnlockPopup.afterLevel;
        // The bar's pictures are painted in the background from now on, ready before a level can end.
        UnlockPopupTemplates.BarPictures();
    }
}
