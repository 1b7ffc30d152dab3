using Ironshift.Engine.Core;

namespace Ironshift.Engine.Rendering;

/// <summary>The renderers, cameras, lights, lines, particle systems and static roots currently visible, for the host's draw pass.</summary>
public sealed class RenderRegistry : EngineSystem
{
    private readonly List<MeshRenderer> _renderers = new(1024);
    private readonly List<Camera> _cameras = new(2);
    private readonly List<Light> _lights = new(2);
    private readonly List<LineRenderer> _lines = new(16);
    private readonly List<ParticleSystem> _particles = new(32);
    private readonly List<StaticBatchRoot> _staticRoots = new(4);
    private int _holes;

    /// <summary>
    /// The shown renderers, in the order they were shown. One hidden leaves a hole that is closed up
    /// the next time the list is read, so pooled things shown and hidden all the time in a city of
    /// thousands of renderers do not shift the whole list at each hide (and when gaps come to half the
    /// list, so a run that never draws does not grow it).
    /// </summary>
    public IReadOnlyList<MeshRenderer> Renderers
    {
        get
        {
            if (_holes > 0)
                CloseHoles();
            return _renderers;
        }
    }

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Light> Lights => _lights;

    public IReadOnlyList<LineRenderer> Lines => _lines;

    public IReadOnlyList<ParticleSystem> Particles => _particles;

    /// <summary>Enabled roots of static scenery, whose renderers the host may merge.</summary>
    public IReadOnlyList<StaticBatchRoot> StaticRoots => _staticRoots;

    /// <summary>Places in the list, shown renderers and gaps not yet closed.</summary>
    internal int Slots => _renderers.Count;

    internal void Add(MeshRenderer r)
    {
        // Closed up here too, for runs that never draw: the gaps never outnumber the renderers.
        if (_holes > 0 && _holes >= _renderers.Count / 2)
            CloseHoles();
        r.RegistryIndex = _renderers.Count;
        _renderers.Add(r);
    }

    internal void Remove(MeshRenderer r)
    {
        var i = r.RegistryIndex;
        if ((uint)i >= (uint)_renderers.Count || _renderers[i] != r)
            return;
        _renderers[i] = null!;
        r.RegistryIndex = -1;
        _holes++;
    }

    private void CloseHoles()
    {
        var kept = 0;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (r is null)
                continue;
            r.RegistryIndex = kept;
            _renderers[kept++] = r;
        }
        _renderers.RemoveRange(kept, _renderers.Count - kept);
        _holes = 0;
    }

    internal void Add(Camera c) => _cameras.Add(c);

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void Add(Light l) => _lights.Add(l);

    internal void Remove(Light l) => _lights.Remove(l);

    internal void Add(LineRenderer l) => _lines.Add(l);

    internal void Remove(LineRenderer l) => _lines.Remove(l);

    internal void Add(ParticleSystem p) => _particles.Add(p);

    internal void Remove(ParticleSystem p) => _particles.Remove(p);

    internal void Add(StaticBatchRoot r) => _staticRoots.Add(r);

    internal void Remove(StaticBatchRoot r) => _staticRoots.Remove(r);

    /// <summary>The enabled camera with the highest depth, the one the player looks through.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras)
                if (best is null || c.Depth > best.Depth)
                    best = c;
            return best;
        }
    }

    public static RenderRegistry Current => World.Current.GetSystem<RenderRegistry>();
}
