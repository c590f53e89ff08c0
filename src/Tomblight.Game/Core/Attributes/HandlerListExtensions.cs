/*
 * Turns a whole list of handlers on or off in list order, activating or deactivating each one in
 * turn.
 */
namespace Tomblight.Game.Core.Attributes;

/// <summary>Switching several handlers together.</summary>
public static class HandlerListExtensions
{
    public static void SetActive(this List<AbstractHandler> handlers, bool isActive)
    {
        foreach (var handler in handlers)
        {
            if (isActive)
                handler.Activate();
            else
                handler.Deactivate();
        }
    }
}
