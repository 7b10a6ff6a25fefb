/// <summary>Registers the shop's and the unlock popups' templates under their class names.</summary>
public static class ShopContent
{
    public static void Register()
    {
        Resources.Register(ShopPopup.TemplateName, ShopPopupTemplate.Template);
        Resources.Register(MysteryUnlockPopup.TemplateName, UnlockPopupTemplates.Mystery);
        Resources.Register(AccessoryUnlockPopup.TemplateName, UnlockPopupTemplates.Accessory);
        Resources.Register(AccessoryGiftTemplate.ResourcePath, AccessoryGiftTemplate.Template);
        // The bar's pictures are painted in the background from now on, ready before a level can end.
        UnlockPopupTemplates.BarPictures();
    }
}
