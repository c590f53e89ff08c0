using Tomblight.Engine.Rendering;

// The names of these fields are the ones that content and the rules of the game give them.
#pragma warning disable IDE1006
namespace Tomblight.Game.Presentation.Foliage;

/// <summary>How a plant gives way to the <see cref="ShaderInteractionObject"/>.</summary>
public enum InteractType
{
    None,
    Push,
    Squash,
}

/// <summary>Makes the meshes of a plant sway in the wind and give way underfoot.</summary>
public sealed class ShaderInteractionSubject : Component
{
    private static readonly ShaderProperty Pivot = new("_Pivot");

    [Authored] private InteractType interactType;
    [Authored] private bool windInfluence = true;

    protected override void OnCreated()
    {
        var renderers = GetAllInChildren<MeshRenderer>();
        var height = renderers.Select(renderer => renderer.Bounds.Max.Y - Transform.Position.Y).Append(0).Max();
        foreach (var renderer in renderers)
        {
            foreach (var material in renderer.Materials)
                Prepare(material, new Vector4(Transform.Position, height));
        }
    }

    private void Prepare(Material material, Vector4 pivot)
    {
        if (windInfluence)
            material.EnableKeyword("_WIND_INFLUENCE");
        if (interactType == InteractType.None)
            return;

        material.EnableKeyword("_INTERACTABLE");
        material.SetVector(Pivot, pivot);
        if (interactType == InteractType.Squash)
            material.EnableKeyword("_SQUASHING");
    }
}
