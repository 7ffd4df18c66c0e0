namespace Mollisand.Engine.UI;

/// <summary>The scroll view under the name the collection lists know it by.</summary>
public sealed class UIDraggablePanel : UIScrollView
{
}
