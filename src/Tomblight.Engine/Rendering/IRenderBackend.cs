namespace Tomblight.Engine.Rendering;

/// <summary>What turns the engine's drawing data into pixels.</summary>
public interface IRenderBackend
{
    /// <summary>False spares the world the work of listing what each camera sees.</summary>
    bool IsDrawing { get; }

    /// <summary>Comes first in a frame, before the cameras' lists are filled.</summary>
    void BeginFrame();

    /// <summary>Comes once every camera's list is filled, before the first is drawn.</summary>
    void BeginDrawing();

    /// <summary>Draws what one camera sees, into its target or onto the screen.</summary>
    void Draw(DrawList list);

    /// <summary>Follows the last camera; the widgets of the screen are drawn here.</summary>
    void EndFrame();

    void Clear(RenderTexture target, Color color);

    void Copy(RenderTexture source, RenderTexture target);

    void Blit(Material material, RenderTexture target);

    byte[] Read(RenderTexture source);

    void Write(RenderTexture target, ReadOnlySpan<byte> pixels);

    void Release(RenderTexture texture);
}
