namespace Engine.UI;

/// <summary>Receives the visible graphics in draw order, back to front.</summary>
public interface IUiVisitor
{
    /// <param name="alpha">The product of the canvas groups above it.</param>
    /// <param name="blocksRaycasts">False when a canvas group above lets the pointer through.</param>
    void Visit(Graphic graphic, in UiSpace space, float alpha, bool blocksRaycasts);
}
