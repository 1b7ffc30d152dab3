using Ironshift.Engine.Core;

namespace Ironshift.Game.Scenes.CityViews;

/// <summary>Moves its camera from view to view, holding each for <see cref="Hold"/> seconds of unscaled time, and stays on the last.</summary>
public sealed class CityViewTour : Component
{
    public IReadOnlyList<CityView> Views { get; set; } = Array.Empty<CityView>();

    public float Hold { get; set; } = 4f;

    private int _shown = -1;
    private float _held;

    protected override void Update()
    {
        _held += Time.UnscaledDeltaTime;
        if (_shown >= 0 && (_held < Hold || _shown == Views.Count - 1))
            return;
        _shown++;
        _held = 0;
        var view = Views[_shown];
        Transform.Position = view.Eye;
        Transform.LookAt(view.Target);
        Log.Info($"city view {view.Name}");
    }
}
