namespace Tomblight.Game.Core.Attributes;

/// <summary>A piece of an object's behaviour that others can switch off without disabling the component.</summary>
public class AbstractHandler : Component
{
    [Authored] private bool _isActive = true;

    public bool IsActive => _isActive;

    public virtual void Activate() => _isActive = true;

    public virtual void Deactivate() => _isActive = false;
}
