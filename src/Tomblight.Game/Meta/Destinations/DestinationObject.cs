using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Meta.Destinations;

/// <summary>Makes its object a destination while it is enabled, and flashes it on request.</summary>
public class DestinationObject : Component, IDestination
{
    private const int Flashes = 2;

    /// <summary>If left out: the object's name.</summary>
    [Authored, Shorthand] private string? _destinationKey;

    /// <summary>How often in a second the whiteness runs from one end to the other.</summary>
    [Authored] private float _flashSpeed = 3f;

    /// <summary>Seconds before the flashing starts, in which the camera arrives.</summary>
    [Authored] private float _delayTime = 1f;

    /// <summary>From the target to where a marker floats.</summary>
    [Authored] private Vector3 _offset;

    /// <summary>
    /// Seconds from the request in which it shows through the fog of war, as long as a look at it lasts: a goal in a
    /// hall that nobody has seen would otherwise be black on black.
    /// </summary>
    [Authored] private float _unveiledTime = 3f;

    /// <summary>What flashes. If left out: the meshes of this object and of those under it.</summary>
    [Authored] private Renderer[]? _renderers;

    /// <summary>If left out: this object.</summary>
    [Authored] private Transform? _destinationTarget;

    private Routine? _lastRoutine;

    public string DestinationKey => _destinationKey ??= DefaultKey;

    public Transform DestinationTarget => _destinationTarget ?? Transform;

    public Vector3 DestinationPosition => DestinationTarget.Position + DestinationTarget.Rotation * _offset;

    protected virtual string DefaultKey => Object.Name;

    protected DestinationsManager Destinations { get; private set; } = null!;

    public void Construct(DestinationsManager destinationsManager) => Destinations = destinationsManager;

    public void TriggerEffect()
    {
        _lastRoutine?.Stop();
        _lastRoutine = StartRoutine(Flash());
    }

    public void DeactivateEffect()
    {
        SetWhiteness(0f);
        Unveil(false);
        _lastRoutine?.Stop();
        _lastRoutine = null;
    }

    public void SetWhiteness(float value)
    {
        _renderers ??= [.. GetAllInChildren<MeshRenderer>()];
        _renderers.SetFloat(SurfaceProperties.Whiteness, Scalar.Clamp01(value));
        _renderers.SetColor(SurfaceProperties.WhitenessColor, Color.White);
    }

    protected override void OnEnabled() => Destinations.RegisterDestination(this);

    protected override void OnDisabled() => Destinations.UnregisterDestination(this);

    private IEnumerable<Wait> Flash()
    {
        Unveil(true);
        var unveiledUntil = Clock.Time + _unveiledTime;
        yield return Wait.Seconds(_delayTime);
        yield return Wait.For(WhiteFlashes.Flash(Flashes, _flashSpeed, SetWhiteness));
        yield return Wait.Until(() => Clock.Time >= unveiledUntil);
        Unveil(false);
    }

    private void Unveil(bool value)
    {
        _renderers ??= [.. GetAllInChildren<MeshRenderer>()];
        _renderers.SetFloat(SurfaceProperties.ThroughFog, value ? 1f : 0f);
    }
}
