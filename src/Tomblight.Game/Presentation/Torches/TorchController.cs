using Tomblight.Engine.Particles;
using Tomblight.Game.Gameplay.Level;
using Tomblight.Game.Gameplay.Level.Rooms;

namespace Tomblight.Game.Presentation.Torches;

/// <summary>Sets a brazier alight: with a burst in play, and at once if the save says that it burns.</summary>
public sealed class TorchController : Component
{
    private const string IgnateAnimation = nameof(IgnateAnimation);

    [Authored] private RoomTorch _torch = null!;

    /// <summary>Seconds in which the light spreads.</summary>
    [Authored] private float _duration = 1f;

    /// <summary>The scale that the light grows to.</summary>
    [Authored] private float _scale = 50f;

    /// <summary>Seconds from the room's completion to the burst.</summary>
    [Authored] private float _delay;

    /// <summary>A child of it that is an effect belongs to the burst, and stays off without one.</summary>
    [Authored] private Transform _spotLight = null!;

    [Authored] private ParticleEmitter _vfxLight = null!;
    [Authored] private ParticleEmitter _vfxIgnate = null!;

    private DataManager _dataManager = null!;

    public void Construct(DataManager dataManager) => _dataManager = dataManager;

    public void Play()
    {
        StopRoutine(IgnateAnimation);
        StartRoutine(Ignite(), IgnateAnimation);
    }

    public void Stop()
    {
        _spotLight.LocalScale = Vector3.Zero;
        _vfxLight.Stop();
        _vfxIgnate.Stop();
        StopRoutine(IgnateAnimation);
    }

    protected override void OnEnabled()
    {
        if (_torch.IsActivated)
            HandleActivation(_torch);
        Listen(_torch, nameof(_torch.OnActivated), HandleActivation);
    }

    private void HandleActivation(RoomTorch torch)
    {
        if (_dataManager.GetData<GameplayController>(DataKeys.GameplayController) is { IsInitialized: true })
            Play();
        else
            Burn();
    }

    private void Burn()
    {
        _spotLight.GetInChildren<ParticleEmitter>(includeInactive: true)?.Object.SetActive(false);
        _spotLight.Object.SetActive(true);
        _spotLight.LocalScale = new Vector3(_scale);
        _vfxLight.Play();
    }

    private IEnumerable<Wait> Ignite()
    {
        yield return Wait.Seconds(_delay);
        _vfxLight.Play();
        _vfxIgnate.Play();
        _spotLight.Object.SetActive(true);
        yield return Wait.For(LinearMotion.InGameTime(
            _duration, share => _spotLight.LocalScale = new Vector3(Scalar.SmoothStep(0f, _scale, share))));
    }
}
