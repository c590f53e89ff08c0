namespace Tomblight.Game.Meta.Destinations;

/// <summary>An arrow at the explorer's feet. Its art points along +Z.</summary>
public sealed class PlayerDirectionPointer : PlayerBoundPointer
{
    [Authored] private Transform _container = null!;

    /// <summary>It shrinks away when the destination is nearer than this.</summary>
    [Authored] private float _deactivateDistance = 2f;

    protected override Transform Visible => _container;

    public override void ResetDestination()
    {
        Transform.SetParent(null);
        ForgetTarget();
        Release();
    }

    protected override void Attach(IDestination target)
    {
        Transform.SetParent(Player?.Transform);
        Transform.LocalPosition = Vector3.Zero;
    }

    protected override void Point(Vector3 player, IDestination target)
    {
        var way = (target.DestinationPosition - player).Flat;
        if (way.Normalized != Vector3.Zero)
            Transform.Forward = way;

        SetActivePointer(way.Length() >= _deactivateDistance);
    }
}
