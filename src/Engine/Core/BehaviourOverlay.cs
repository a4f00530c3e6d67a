using KeyboardWorkshop.Engine.Common;
using KeyboardWorkshop.Engine.Drawing;

namespace KeyboardWorkshop.Engine;

public abstract partial class Behaviour
{
    /// <summary>Opt-in: called in each overlay pass of a frame, after the frame's updates, to draw over the screen.</summary>
    protected virtual void OnOverlayPass(OverlayPass pass)
    {
    }

    internal void RunOverlayPass(OverlayPass pass)
    {
        try
        {
            OnOverlayPass(pass);
        }
        catch (Exception ex)
        {
            Guard.Report(Log, this, nameof(OnOverlayPass), ex);
        }
    }
}
