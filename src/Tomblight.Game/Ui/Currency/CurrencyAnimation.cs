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

    /// <summary>Whether the icons are still where they popped up, not yet on their way to the counter.</summary>
    private bool _isLingering;

    /// <summary>
    /// Where the icons that keep clear lie on the screen, at their largest, while nothing comes over them.
    /// </summary>
    private Engine.Maths.Rect _area;

    /// <summary>How far they have stepped aside from there.</summary>
    private Vector2 _madeWay;

    // Made once: a fight with loot pops up a handful every second.
    private Action<float>? _showPopUp;
    private Action? _countArrival;
    private Func<bool>? _haveAllArrived;

    public void Construct(ClearancesManager clearances) => _clearances = clearances;

    /// <summary>
    /// The icons are scattered round the start over half the width of this object. Started at its own place, the
    /// middle of the screen, they keep clear of what the labels over the tomb keep clear of, as long as they linger
    /// there: the explorer stands there, and they would hide him and his health bar while they pop up. The explorer
    /// walks on meanwhile, and his bar comes as he is hit, so they step aside from whatever comes over them, each
    /// frame, and go back to where they popped up as soon as it has gone.
    /// </summary>
    public void Initialize(Sprite? sprite, int amount, Transform startTransform, Vector3 targetPosition)
    {
        var spread = Require<WidgetRect>().Size.X / 4f;
        var start = startTransform.Position;
        var (nearest, farthest) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var i = 0; i < Math.Min(amount, MostImages); i++)
        {
            var image = TakeImage();
            image.Initialize(sprite, targetPosition);
            image.Transform.Position = start + new Vector3(Dice.Range(-spread, spread), Dice.Range(-spread, spread), 0f);
            var place = image.Transform.Position.XY;
            (nearest, farthest) = (Vector2.Min(nearest, place), Vector2.Max(farthest, place));
            _currencyImagesList.Add(image);
        }

        _isLingering = true;
        StartRoutine(PopUpAnimation());
        if (startTransform != Transform || _currencyImagesList.Count == 0)
            return;

        // Out from under the explorer first: where they come out is where they pop up, and where they go back to.
        var reach = new Vector2(ReachOfImage());
        (_area, _madeWay) = (Engine.Maths.Rect.Between(nearest - reach, farthest + reach), Vector2.Zero);
        MakeWay();
        (_area, _madeWay) = (_area with { Min = _area.Min + _madeWay }, Vector2.Zero);
        StartRoutine(KeepingClear());
    }

    /// <summary>
    /// Half the most room that an icon takes on the screen across or up and down: it spins, and it grows past its size
    /// while it pops up.
    /// </summary>
    private float ReachOfImage()
    {
        var largest = 1f;
        foreach (var key in _animationCurve.Keys)
            largest = MathF.Max(largest, key.Y);

        return largest * _currencyImageTemplate.Require<WidgetRect>().Size.Length() / 2f;
    }

    /// <summary>After the cameras have moved, so that the icons keep clear of the bars where they are drawn.</summary>
    private IEnumerable<Wait> KeepingClear()
    {
        while (true)
        {
            yield return Wait.For(FramePhase.Layout);
            if (!_isLingering)
                yield break;

            MakeWay();
        }
    }

    /// <summary>
    /// Moves the icons the shortest way from where they popped up to where they lie under nothing that is kept clear.
    /// </summary>
    private void MakeWay()
    {
        var move = _clearances.WayOut(_area);
        if (move == _madeWay)
            return;

        var step = new Vector3(move - _madeWay, 0f);
        foreach (var image in _currencyImagesList)
            image.Transform.Position += step;
        _madeWay = move;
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
        yield return Wait.For(SmoothMotion.InRealTime(PopUpDuration, _showPopUp ??= ShowPopUp));
        _isLingering = false;
        _moveCompleteCount = 0;
        foreach (var image in _currencyImagesList)
            image.Move(_countArrival ??= () => _moveCompleteCount++);
        yield return Wait.Until(_haveAllArrived ??= () => _moveCompleteCount == _currencyImagesList.Count);
        Object.SetActive(false);
    }

    private void ShowPopUp(float share)
    {
        _canvasGroup.Alpha = share;
        foreach (var image in _currencyImagesList)
            image.Transform.LocalScale = new Vector3(_animationCurve.Evaluate(share));
    }
}
