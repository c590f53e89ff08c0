using Tomblight.Engine.Rendering;

// The names of these fields are the ones that content and the rules of the game give them.
#pragma warning disable IDE1006
namespace Tomblight.Game.Presentation.Foliage;

/// <summary>Makes the plants around its object give way. A level has one, on the explorer.</summary>
public sealed class ShaderInteractionObject : Component
{
    private const int FieldSize = 512;

    private static readonly ShaderProperty VectorField = new("_InteractionVectorField");
    private static readonly ShaderProperty InteractionPosition = new("_InteractionPosition");

    [Authored] private float radius = 5;

    private readonly Material material = new("Ostrel/RadialVectorField");
    private readonly RenderTexture _renderTexture = new(FieldSize, FieldSize);

    private PropertyBlock Globals => World.System<RenderSystem>().Globals;

    // The field is centred on the object wherever it goes, so one painting lasts.
    protected override void OnCreated() => _renderTexture.Blit(material);

    protected override void OnEnabled() => Globals.SetTexture(VectorField, _renderTexture);

    protected override void OnFrame() =>
        Globals.SetVector(InteractionPosition, new Vector4(Transform.Position, radius));

    protected override void OnDestroyed() => _renderTexture.Release();
}
