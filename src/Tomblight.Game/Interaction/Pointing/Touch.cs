namespace Tomblight.Game.Interaction.Pointing;

/// <summary>The gesture of one pointer, in screen pixels.</summary>
public sealed class Touch
{
    public event Action<Touch>? Press;

    public event Action<Touch>? Hold;

    /// <summary>Raised for every report without contact, and so also while the mouse merely moves.</summary>
    public event Action<Touch>? Release;

    public bool Contact { get; private set; }

    public Vector2 CurrentPosition { get; private set; }

    /// <summary>Where the contact began.</summary>
    public Vector2 InitPosition { get; private set; }

    /// <summary>Where the contact ended.</summary>
    public Vector2 FinalPosition { get; private set; }

    /// <summary>The movement of the last report.</summary>
    public Vector2 Delta { get; private set; }

    public Vector2 AbsoluteDelta => CurrentPosition - InitPosition;

    internal void Take(Pointer pointer)
    {
        var isHeld = Contact && pointer.Contact;
        (Contact, CurrentPosition, Delta) = pointer;
        if (isHeld)
        {
            Hold?.Invoke(this);
            return;
        }

        FinalPosition = CurrentPosition;
        if (Contact)
            InitPosition = CurrentPosition;
        (Contact ? Press : Release)?.Invoke(this);
    }
}
