/*
 * Checks the JSON that UiTree writes for the interface: paths, texts, component kinds, rectangles
 * and alpha. Each test brings a UiWorld to a known state, steps its clock, then calls Tree, which
 * turns the JSON array into a dictionary keyed by path. Looking up a path that was not written
 * throws, so an indexed read also proves that the element is listed.
 */
using System.Text.Json;

namespace Game.Tests;

/// <summary>The interface tree of the start screen, as scripts and the autopilot read it.</summary>
public class UiTreeTests
{
    private const string Root = "Canvas/SafeArea/GameUI/";

    /// <summary>
    /// Takes a snapshot of the current interface, so it must be called after the stepping.
    /// </summary>
    private static Dictionary<string, JsonElement> Tree()
    {
        using var doc = JsonDocument.Parse(UiTree.ToJson(UiTree.HeadlessWidth, UiTree.HeadlessHeight));
        var byPath = new Dictionary<string, JsonElement>();
        // Clone is needed because the document is disposed on return and its elements could not be
        // read afterwards. TryAdd makes a repeated path fail the test instead of hiding an
        // element.
        foreach (var e in doc.RootElement.EnumerateArray())
            Assert.True(byPath.TryAdd(e.GetProperty("path").GetString()!, e.Clone()), "paths are unique");
        return byPath;
    }

    private static string? Text(JsonElement e) => e.GetProperty("text").GetString();

    [Fact]
    public void TheStartScreenListsTheLabelAndBothPricedUpgrades()
    {
        // 130 lies between the two prices, so one snapshot shows both states: FISH at 156 is off
        // and INCOME at 123 is on.
        using var world = new UiWorld(prefs: () => CurrentGame.currency = 130);
        world.Ui.init(0);
        SwipeToPlay.show();
        world.Host.StepSeconds(0.7f);
        var tree = Tree();

        Assert.Equal("LEVEL 1", Text(tree[Root + "levelText"]));
        Assert.Equal("130", Text(tree[Root + "currencyArea/currencyText"]));
        Assert.Equal("156", Text(tree[Root + "SwipeToPlay/itemsPanel/FISH/pricePanel/priceText"]));
        Assert.Equal("123", Text(tree[Root + "SwipeToPlay/itemsPanel/INCOME/pricePanel/priceText"]));

        var fish = tree[Root + "SwipeToPlay/itemsPanel/FISH"];
        // The comparison is ordered, so moving a component on the button breaks it.
        Assert.Equal(["Image", "Button", "CanvasGroup", "StartButtonItem"], fish.GetProperty("kinds").EnumerateArray().Select(k => k.GetString()));
        Assert.False(fish.GetProperty("interactable").GetBoolean());
        Assert.True(tree[Root + "SwipeToPlay/itemsPanel/INCOME"].GetProperty("interactable").GetBoolean());
        Assert.True(tree[Root + "settingsButton"].GetProperty("interactable").GetBoolean());

        Assert.True(tree[Root + "shopButton"].GetProperty("interactable").GetBoolean());
        // Hidden elements are left out: the fade image and the video tags.
        Assert.False(tree.ContainsKey(Root + "fgrImage"));
        Assert.False(tree.ContainsKey(Root + "SwipeToPlay/itemsPanel/FISH/videoPanel"));

        // Window pixels from the top left of a 540 x 960 window.
        var rect = tree[Root + "levelText"].GetProperty("rect");
        // The level title stands under the gear, clear of the middle of the top edge.
        Assert.Equal(20.0, rect.GetProperty("x").GetDouble(), 1);
        Assert.Equal(98.0, rect.GetProperty("y").GetDouble(), 1);
        var item = tree[Root + "SwipeToPlay/itemsPanel/INCOME"].GetProperty("rect");
        // Top plus height is the lower edge, which must lie in the bottom part of the window and
        // not run past its 960 pixels.
        Assert.InRange(item.GetProperty("y").GetDouble() + item.GetProperty("height").GetDouble(), 700, 960);
        Assert.Equal(1.0, tree[Root + "levelText"].GetProperty("alpha").GetDouble());
    }

    [Fact]
    public void AFadingPopupReportsItsEffectiveAlpha()
    {
        using var world = new UiWorld();
        world.Ui.fadeInFgrImage();
        // Stops partway through the fade. The wide range accepts any midway value but rules out
        // both ends, 0 and 1.
        world.Host.StepSeconds(0.15f);
        var alpha = Tree()[Root + "fgrImage"].GetProperty("alpha").GetDouble();
        Assert.InRange(alpha, 0.2, 0.8);
    }
}
