namespace Desktop.Launch;

/// <summary>Whether the window smooths edges with 4× multisampling (<c>--msaa</c>).</summary>
public enum MultisamplingChoice
{
    /// <summary>On a graphics card, off under a software renderer, where it costs more than the whole frame budget.</summary>
    Auto,
    On,
    Off,
}
