using Tomblight.Engine.Widgets;
using Tomblight.Game.Ui.Framework.WorldSpace;

namespace Tomblight.Game.Ui.Currency;

/// <summary>A handful of copies of an item's icon, which pop up and then fly to its counter.</summary>
public sealed class CurrencyAnimation : SceneObjectInstance
{
    private const int MostImages = 10;
    private const float PopUpDuration = 0.5f;

    [Authored] private CurrencyImage _currencyImageTemplate = null!;
    [Authored] private WidgetGroup _canvasGroup = null!;

    /// <summary>The icons' scale while they pop up.</summary>
    [Authored] private Curve _animationCurve = null!;

    private readonly List<CurrencyImage> _currencyImagesList = [];

    /// <summary>The icons of earlier showings, put away inactive: a fight with loot shows a handful every second.</summary>
    private readonly Stack<CurrencyImage> _spareImages = new();
    private int _moveCompleteCount;
    private ClearancesManager _clearances = null!;

    public void Construct(ClearancesManager clearances) => _clearances = clearances;

    /// <summary>
    /// The icons are scattered round the start over half the width of this object. Started at its own place, the
    /// middle of the screen, they keep clear of what the labels over the tomb keep clear of: the explorer stands
    /// there, and they would hide him and his health bar while they pop up.
    /// </summary>
    public void Initialize(Sprite? sprite, int amount, Transform startTransform, Vector3 targetPosition)
    {
        var spread = Require<WidgetRect>().Size.X / 4f;
        var start = startTransform == Transform ? ClearPlace(spread) : startTransform.Position;
        for (var i = 0; i < Math.Min(amount, MostImages); i++)
        {
            var image = TakeImage();
            image.Initialize(sprite, targetPosition);
            image.Transform.Position = start + new Vector3(Dice.Range(-spread, spread), Dice.Range(-spread, spread), 0f);
            _currencyImagesList.Add(image);
        }

        StartRoutine(PopUpAnimation());
    }

    /// <summary>The nearest place to its own where icons scattered so far lie under nothing that is kept clear.</summary>
    private Vector3 ClearPlace(float spread)
    {
        var reach = new Vector2(spread) + _currencyImageTemplate.Require<WidgetRect>().Size / 2f;
        var here = Transform.Position;
        var area = Engine.Maths.Rect.Between(here.XY - reach, here.XY + reach);
        return here + new Vector3(_clearances.WayOut(area), 0f);
    }

    protected override void OnDisabled()
    {
        Release();
        foreach (var image in _currencyImagesList)
        {
            image.Object.SetActive(false);
            _spareImages.Push(image);
        }

        _currencyImagesList.Clear();
    }

    /// <summary>A spare icon as a new copy would be, or a new copy.</summary>
    private CurrencyImage TakeImage()
    {
        while (_spareImages.TryPop(out var image))
        {
            if (!image.IsAlive())
                continue;

            image.Transform.LocalScale = _currencyImageTemplate.Transform.LocalScale;
            image.Object.SetActive(true);
            return image;
        }

        return _currencyImageTemplate.Copy(Transform);
    }

    private IEnumerable<Wait> PopUpAnimation()
    {
        yield return Wait.For(SmoothMotion.InRealTime(PopUpDuration, ShowPopUp));
        _moveCompleteCount = 0;
        foreach (var image in _currencyImagesList)
            image.Move(() => _moveCompleteCount++);
        yield return Wait.Until(() => _moveCompleteCount == _currencyImagesList.Count);
        Object.SetActive(false);
    }

    private void ShowPopUp(float share)
    {
        _canvasGroup.Alpha = share;
        foreach (var image in _currencyImagesList)
            image.Transform.LocalScale = new Vector3(_animationCurve.Evaluate(share));
    }
}
