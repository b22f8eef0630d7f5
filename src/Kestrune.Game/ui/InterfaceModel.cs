namespace Kestrune.Game.UI;

/// <summary>A 3D model shown inside the interface: drawn by the interface camera, above the element that holds it.</summary>
public static class InterfaceModel
{
    /// <summary>Moves every renderer of <paramref name="model"/> to the interface layer, <paramref name="sortingLift"/> orders above its own.</summary>
    public static void Adopt(SceneObject model, int sortingLift)
    {
        int uiLayer = PhysicsLayers.NameToLayer("UI");
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers, true);
        foreach (var renderer in renderers)
        {
            renderer.SortingOrder += sortingLift;
            renderer.SceneObject.Layer = uiLayer;
            renderer.SortingLayer = "ui";
        }
    }
}
