using Tomblight.Game.Meta.Gacha;


namespace Tomblight.Game.Ui.Screens.Gacha;

/// <summary>A stage of a pick.</summary>
public interface IPayloadedState<in TPayload>
{
    void Enter(TPayload payload);
}

/// <summary>Takes a pick from loading its screen to offering its cards.</summary>
public sealed class GachaStateMachine
{
    private readonly object[] _states;

    public GachaStateMachine(UiManager uiManager, GachaDraw draw) =>
        _states = [new LoadGachaState(this, uiManager, draw), new GachaBasicState(uiManager)];

    public void Enter<TState, TPayload>(TPayload payload)
        where TState : IPayloadedState<TPayload> => _states.FirstOfType<TState>().Enter(payload);
}

/// <summary>Shows the screen and draws the cards.</summary>
public sealed class LoadGachaState(GachaStateMachine machine, UiManager uiManager, GachaDraw draw)
    : IPayloadedState<GachaPullController>
{
    private const int Cards = 3;

    public void Enter(GachaPullController payload) => Load(payload).Forget();

    private async Task Load(GachaPullController controller)
    {
        var screen = await uiManager.ShowUiElement<GachaPullScreen>(UiLayers.Overlay);
        screen.SetGachaController(controller);
        var selection = await draw.Deal(Cards, controller.Lifetime);
        machine.Enter<GachaBasicState, List<GachaComponentData>>(selection);
    }
}

/// <summary>Offers the cards, in the order in which they were dealt.</summary>
public sealed class GachaBasicState(UiManager uiManager) : IPayloadedState<List<GachaComponentData>>
{
    public void Enter(List<GachaComponentData> payload) =>
        uiManager.GetUiElement<GachaPullScreen>()?.Initialize(payload).Forget();
}
