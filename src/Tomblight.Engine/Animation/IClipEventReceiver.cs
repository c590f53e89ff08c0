namespace Tomblight.Engine.Animation;

/// <summary>A component that hears the clip events of the animator or clip player on its own object.</summary>
public interface IClipEventReceiver
{
    void ReceiveEvent(ClipEvent clipEvent);
}
