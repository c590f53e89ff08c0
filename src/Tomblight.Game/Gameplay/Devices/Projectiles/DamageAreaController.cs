namespace Tomblight.Game.Gameplay.Devices.Projectiles;

/// <summary>The mark on the ground that announces an area attack.</summary>
public sealed class DamageAreaController : SceneObjectInstance
{
    /// <summary>The part that takes the attack's size.</summary>
    [Authored] private Transform _scaleTransform = null!;

    public float Width => _scaleTransform.LocalScale.X;

    public void SetRadius(float radius) => _scaleTransform.LocalScale = new Vector3(radius);

    public void Disable() => Object.SetActive(false);

    protected override void OnDisabled() => Release();
}
