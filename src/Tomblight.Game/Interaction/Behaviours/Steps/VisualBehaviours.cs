using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Interaction.Behaviours.Steps;

/// <summary>A step that changes a look each time that it is run, and whose interruption only arms it again.</summary>
public abstract class VisualBehaviour : IBehaviour
{
    public bool IsExecuted { get; private set; }

    public void Initialize(IData? data = null)
    {
    }

    public Task Execute()
    {
        Apply();
        IsExecuted = true;
        return Task.CompletedTask;
    }

    public virtual void Interrupt() => IsExecuted = false;

    protected abstract void Apply();
}

/// <summary>Gives renderers another material, for good.</summary>
public sealed class ChangeMaterialMultiRenderBehaviour : VisualBehaviour
{
    [Authored] private Renderer[] _renderers = [];
    [Authored] private Material _material = null!;

    protected override void Apply() => Array.ForEach(_renderers, renderer => renderer.SharedMaterial = _material);
}

/// <summary>Shows objects.</summary>
public sealed class EnableObjectsBehaviour : VisualBehaviour
{
    [Authored] private List<SceneObject> _objects = [];

    /// <summary>Hides them again when it is interrupted.</summary>
    [Authored] private bool _autoDeactive;

    public override void Interrupt()
    {
        if (_autoDeactive)
            _objects.ForEach(static shown => shown.SetActive(false));

        base.Interrupt();
    }

    protected override void Apply() => _objects.ForEach(static shown => shown.SetActive(true));
}
