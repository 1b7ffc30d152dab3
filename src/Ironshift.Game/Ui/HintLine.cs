using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Ui;

/// <summary>A text made from the key hints (a training lesson's "press F or pad RT"), made again whenever the bindings change.</summary>
public sealed class HintLine : Component
{
    public Text? Label;

    public Func<string> Compose = static () => "";

    private int _seen = -1;

    protected override void Update()
    {
        if (_seen == InputHints.Version)
            return;
        _seen = InputHints.Version;
        Label!.Value = Compose();
    }
}
