using Engine;

namespace Spindrel.Ui;

/// <summary>Finds the elements directly below an object (grandchildren are not searched).</summary>
public static class UiElementExtension
{
    // One scratch list, reused: the result is only valid until the next call.
    static readonly List<UiElement> Elements = new();

    public static List<UiElement> GetTopLevelChildren(this SceneObject parent)
    {
        Elements.Clear();
        var children = parent.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var element = children[i].SceneObject.GetBehaviour<UiElement>();
            if (element != null) Elements.Add(element);
        }

        return Elements;
    }
}
