using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Framework.WorldSpace;

/// <summary>
/// A rectangle that labels over the tomb make way for while it shows: a panel of the HUD, the explorer himself, or a
/// damage number for the numbers that come after it.
/// </summary>
public sealed class KeptClear : Widget
{
    /// <summary>Logical pixels of room kept free all round it.</summary>
    [Authored] private float _margin = 12f;

    /// <summary>Damage numbers may cross it: they tell of what happens to it.</summary>
    [Authored] private bool _numbersPass;

    /// <summary>It is a damage number itself, which signs need not avoid and later numbers do.</summary>
    [Authored] private bool _isNumber;

    private ClearancesManager _clearances = null!;

    public bool NumbersPass => _numbersPass;

    public bool IsNumber => _isNumber;

    public void Construct(ClearancesManager clearances) => _clearances = clearances;

    /// <summary>Where it lies on the screen, grown by its margin; null while it is not drawn.</summary>
    public Rect? ScreenArea
    {
        get
        {
            if (Rect.Canvas is not { IsRunning: true } canvas || !canvas.IsEnabled || IsFadedOut)
                return null;

            var area = Rect.Rect;
            var (a, b) = Rect.LocalToScreen(area.Min, area.Max);
            var (min, max) = (Vector2.Min(a, b), Vector2.Max(a, b));
            return Engine.Maths.Rect.Between(min - new Vector2(_margin), max + new Vector2(_margin));
        }
    }

    private bool IsFadedOut
    {
        get
        {
            // Every number asks this of every earlier one, each frame, so the first group of each object up the
            // hierarchy is looked for by hand rather than by a lookup for any class.
            for (var part = Transform; part is not null; part = part.Parent)
            {
                foreach (var component in part.Object.Components)
                {
                    if (component is not WidgetGroup group)
                        continue;
                    if (group is { IsEnabled: true, Alpha: <= 0f })
                        return true;
                    break;
                }
            }

            return false;
        }
    }

    protected override void OnEnabled() => _clearances.Add(this);

    protected override void OnDisabled() => _clearances.Remove(this);
}
