using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;

namespace Ironshift.Game.Ui;

/// <summary>Draws the renderer on its object in the given order, over scenery drawn earlier.</summary>
public sealed class SetSortOrder : Component
{
    public int layerID = 8;

    protected override void Start()
    {
        if (GetComponent<MeshRenderer>() is { } mesh)
            mesh.SortingOrder = layerID;
        else if (GetComponent<LineRenderer>() is { } line)
            line.SortingOrder = layerID;
    }
}
