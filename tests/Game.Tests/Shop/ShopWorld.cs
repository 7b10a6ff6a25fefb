using Engine.UI;

namespace Game.Tests;

/// <summary>The play screen of <see cref="UiWorld"/> with the shop opened from it and helpers to press its parts.</summary>
internal sealed class ShopWorld : IDisposable
{
    public UiWorld World { get; }
    public ShopPopup Shop { get; private set; } = null!;
    public int Closed { get; private set; }

    public ShopWorld(bool hub = false, Action? prefs = null)
    {
        World = new UiWorld(hub, prefs: prefs);
    }

    public EngineTestHost Host => World.Host;

    public ShopPopup Open(int tab)
    {
        Shop = ShopPopup.show(tab, () => Closed++) ?? throw new InvalidOperationException("The shop did not open.");
        Host.StepSeconds(0.5f);
        return Shop;
    }

    /// <summary>The cells of the page shown, in list order.</summary>
    public List<ShopPopupItem> Cells()
    {
        var cells = new List<ShopPopupItem>();
        var contents = Shop.contents!.transform;
        for (var i = 0; i < contents.childCount; i++) cells.Add(contents.GetChild(i).GetComponent<ShopPopupItem>()!);
        return cells;
    }

    public ShopPopupItem Cell(string uniqueId) => Cells().Single(c => c.definition!.uniqueId == uniqueId);

    public void Click(Component target) => World.Click(target);

    public static bool Shown(Component? part) => part != null && part.gameObject.activeInHierarchy;

    public static bool Shown(GameObject? part) => part != null && part.activeInHierarchy;

    /// <summary>The showcase's model: the one child of the shop's fish root.</summary>
    public GameObject ShowcaseModel()
    {
        Assert.Equal(1, Shop.fishRoot!.childCount);
        return Shop.fishRoot.GetChild(0).gameObject;
    }

    public void Dispose() => World.Dispose();
}
