using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Presentation.Markers;

/// <summary>Something that a marker points at while its object is active, and how that marker looks.</summary>
public sealed class MarkerTarget : Component
{
    [Authored] private IVisibilityHandler _visibilityHandler = null!;
    [Authored] private string _id = null!;

    /// <summary>The states in which it is marked.</summary>
    [Authored] private VisibilityState _consideredStates = VisibilityState.Invisible | VisibilityState.BehindCamera;

    [Authored] private Color _markerColor = Color.White;
    [Authored] private bool _showIcon;

    /// <summary>Whether the icon turns with the marker or stays upright.</summary>
    [Authored] private bool _rotateIcon;

    [Authored] private Color _iconColor = Color.White;
    [Authored] private Sprite? _iconSprite;

    public IVisibilityHandler VisibilityHandler => _visibilityHandler;

    public string Id => _id;

    public Color MarkerColor => _markerColor;

    public bool ShowIcon => _showIcon;

    public bool RotateIcon => _showIcon && _rotateIcon;

    public Color IconColor => _iconColor;

    public Sprite? IconSprite => _iconSprite;

    public bool MustConsider => Object.IsActive && (_visibilityHandler.GetState() & _consideredStates) != 0;
}
