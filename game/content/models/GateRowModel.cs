/// <summary>The row that holds a segment's gates; it carries no gates itself, the level builds them from the document.</summary>
public static class GateRowModel
{
    public const string TemplateName = "WallBlock";

    public static Template<WallBlock> Template { get; } = new(TemplateName, () =>
    {
        var row = new GameObject(TemplateName).AddComponent<WallBlock>();
        row.wallPrefab = GateModel.Template;
        return row;
    });
}
