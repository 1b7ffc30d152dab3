using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.CityLife.People;

/// <summary>
/// What people on foot keep an eye on: the bodies of traffic and of the player, in whatever form,
/// gathered from their tags once a frame. Every person checks this short list by distance; asking
/// physics what lies within a look-out's reach walked past every neighbour of a crowd as well, so
/// a crowd's cost grew with its density.
/// </summary>
internal sealed class RoadUsers
{
    /// <summary>Layers the look-out sees bodies on.</summary>
    public const int Seen = (1 << 0) | (1 << GameLayers.Player) | (1 << GameLayers.Enemies);

    private readonly List<GameObject> _tagged = new(64);
    private readonly List<Rigidbody> _bodies = new(64);
    private int _frame = -1;

    public static RoadUsers Current => RunLocal<RoadUsers>.GetOrCreate(static () => new RoadUsers());

    /// <summary>This frame's bodies, traffic first, each list in creation order.</summary>
    public List<Rigidbody> Bodies
    {
        get
        {
            if (_frame != Time.FrameCount)
                Gather();
            return _bodies;
        }
    }

    private void Gather()
    {
        _frame = Time.FrameCount;
        _bodies.Clear();
        Add(Tags.Vehicle);
        Add(Tags.Player);
    }

    private void Add(string tag)
    {
        GameObject.FindGameObjectsWithTag(tag, _tagged);
        foreach (var go in _tagged)
            if ((Seen & (1 << go.Layer)) != 0 && go.GetComponent<Rigidbody>() is { Enabled: true } body)
                _bodies.Add(body);
        _tagged.Clear();
    }
}
