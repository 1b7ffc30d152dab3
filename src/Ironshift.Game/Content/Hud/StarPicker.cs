using Ironshift.Engine;

namespace Ironshift.Game.Content;

/// <summary>
/// Rating with keys or a gamepad: left and right light up one star more or fewer, confirm rates
/// with the stars lit. The stars stay buttons for the pointer.
/// </summary>
internal sealed class StarPicker : Component
{
    public GameObject[] StarFills = [];

    public Action<int>? Rate;

    private int _stars;
    private bool _rated;

    protected override void OnEnable()
    {
        _stars = 0;
        _rated = false;
    }

    protected override void Update()
    {
        if (_rated)
            return;
        if (ActionInput.WasPressed(GameAction.MoveRight))
            Light(Math.Min(_stars + 1, StarFills.Length));
        else if (ActionInput.WasPressed(GameAction.MoveLeft))
            Light(Math.Max(_stars - 1, 1));
        else if (_stars > 0 && ActionInput.WasPressed(GameAction.Confirm))
        {
            _rated = true;
            Rate?.Invoke(_stars);
        }
    }

    private void Light(int stars)
    {
        _stars = stars;
        for (var i = 0; i < StarFills.Length; i++)
            StarFills[i].SetActive(i < stars);
    }
}
