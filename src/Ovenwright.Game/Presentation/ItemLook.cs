namespace Ovenwright.Game.Presentation;

/// Changes what an item looks like as it changes hands (a pizza travels boxed and is served open).
public static class ItemLook
{
    /// Shows item as model; no model leaves its look alone.
    public static void Show(GameObject item, Model? model)
    {
        if (model != null && item.GetComponent<MeshRenderer>() is { } renderer) renderer.Model = model;
    }
}
