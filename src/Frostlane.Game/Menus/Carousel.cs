using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Menus;

/// <summary>What the two weapon carousels share: their models are their object's children, shown one at a time.</summary>
internal static class Carousel
{
    /// <summary>The object's children in order, all hidden but the first.</summary>
    public static SceneObject[] Fill(SceneObject owner)
    {
        var models = owner.Children.ToArray();
        foreach (var model in models) model.SetActive(false);
        models[0].SetActive(true);
        return models;
    }

    /// <summary>Steps round the ring: past the last comes the first, before the first the last.</summary>
    public static int Wrap(int index, int count) => index >= count ? 0 : index < 0 ? count - 1 : index;
}
