/*
 * Searches the compiled game for event subscriptions made by hand, and compares what it finds with
 * a list of allowed ones. Findings walks the outermost types of the game's assembly and has Calls
 * decode the IL of each, nested types included, into the methods that each body names. From those
 * come the events joined and the hub signals subscribed to, written as lines of text. One test
 * fails on a line that the list lacks, the other on a listed line that is no longer found.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Tomblight.Game.Tests;

/// <summary>
/// A component hears other objects only through the engine's listening, which leaves for it as its next disabling
/// begins: <c>Listen</c>, a <c>Following</c>, <c>JoinWhileEnabled</c> and the hubs' overloads that take a follower. A
/// handler joined by hand stays joined whenever the hand that should take it off is not reached: a disabling before
/// the handler that leaves, a pool, an exception. And every subscription to the events' hub is ended somewhere, or its
/// subscriber is kept alive by the hub for good. This reads the built assembly, lambdas and async steps included.
/// </summary>
public sealed class SubscriptionTests
{
    /// <summary>What may stay, each with the reason that it must.</summary>
    private static readonly Dictionary<string, string> Allowed = new()
    {
        ["AnimationsController: joins AnimationBehaviour.OnAnimationFinishEnter by hand"] =
            "the behaviours of its own animator, which go with it",
        ["AnimationsController: joins AnimationBehaviour.OnAnimationFinishExit by hand"] =
            "the behaviours of its own animator, which go with it",
        ["AnimationsController: joins AnimationBehaviour.OnAnimationStartEnter by hand"] =
            "the behaviours of its own animator, which go with it",
        ["AnimationsController: joins AnimationBehaviour.OnAnimationStartExit by hand"] =
            "the behaviours of its own animator, which go with it",
        ["ArenaHost: joins Unit.OnDead by hand"] =
            "each unit joins as it comes and leaves at its death or release, which no spell of enabling bounds",
        ["EnemiesController: joins Unit.OnDead by hand"] =
            "each unit joins as it comes and leaves at its death or release, which no spell of enabling bounds",
        ["EquipmentScreen: joins InventoryItemContainer.Clicked by hand"] =
            "the cards that it lays out itself, each left as it is laid out again",
        ["ExpandableOfferContainer: joins AbstractOfferContainer.OnOfferConfirmed by hand"] =
            "leaves early, at the first answer, which a listening cannot",
        ["ExpandableOfferContainer: joins AbstractOfferContainer.OnOfferRejected by hand"] =
            "leaves early, at the first answer, which a listening cannot",
        ["FlyingSoftCurrencyController: joins UiElement.OnReleased by hand"] =
            "each coin that it flies, left as the coin lands",
        ["GachaPullScreen: joins GachaComponentView.OnClicked by hand"] =
            "the cards that it loads itself, left as it lets them go",
        ["GameEventsProvider: joins Application.PauseChanged by hand"] =
            "the world's own, for the whole run of the game",
        ["GameEventsProvider: joins Application.Quitting by hand"] =
            "the world's own, for the whole run of the game",
        ["GameScope: joins SceneLoader.Preparing by hand"] =
            "the world's own, for the whole run of the game",
        ["GameplayScreen: joins PauseScreen.OnHideRequested by hand"] =
            "the pause screen from its opening to its hiding, and the boss's stage of the moment, left as the next one is told",
        ["GameplayScreen: joins SequenceBossController.OnFightComplete by hand"] =
            "the pause screen from its opening to its hiding, and the boss's stage of the moment, left as the next one is told",
        ["GameplayScreen: joins SequenceBossController.OnFightPreviewBegun by hand"] =
            "the pause screen from its opening to its hiding, and the boss's stage of the moment, left as the next one is told",
        ["LightingController: joins RenderSystem.CameraRendered by hand"] =
            "the world's own, for the whole run of the game",
        ["LootController: joins ItemInstance.OnCollected by hand"] =
            "each piece of lying loot that it throws again, left as it is picked up or as the controller goes",
        ["LootController: joins Unit.OnDead by hand"] =
            "each unit joins as it comes and leaves at its death or release, which no spell of enabling bounds",
        ["LootController: joins Unit.OnHit by hand"] =
            "each unit joins as it comes and leaves at its death or release, which no spell of enabling bounds",
        ["LoseScreen: joins ClickableButton.Clicked by hand"] =
            "leaves early, at the first answer, which a listening cannot",
        ["NarrativeView: joins NarrativeEvents.OnNarrativeView by hand"] =
            "the narrative's own events from its making to its end, so that a story may open it while it is off",
        ["NarrativeView: joins NarrativeEvents.OnStep by hand"] =
            "the narrative's own events from its making to its end, so that a story may open it while it is off",
        ["NewBlueprintNotification: subscribes to LevelFinishedEvent (Action`1) by hand"] =
            "paired in OnEnabled and OnDisabled of a notification that is shown and hidden by the screens",
        ["RangedEnemyController: joins StateMachine.OnStateEnter by hand"] =
            "its own state machine, which goes with it",
        ["RendererVisibilityListener: joins Renderer.VisibilityChanged by hand"] =
            "its own renderer, from its making to its end",
        ["RoomTorch: joins Condition.OnSatisfied by hand"] =
            "its own condition, which it makes and disposes of",
        ["SimpleRoom: joins RoomTorch.OnFilled by hand"] =
            "its own braziers, each left as the room lights up",
        ["SpawnController: joins SpawnerView.OnRevealed by hand"] =
            "its gates until the first reveals, which must leave before it reveals the others, whose reveal would call it again",
        ["SpawnController: joins Unit.OnDead by hand"] =
            "each unit joins as it comes and leaves at its death or release, which no spell of enabling bounds",
        ["StatusEffectsController: joins ModifiersToInflictAttribute.OnValueChanged by hand"] =
            "the modifiers of each effect that it runs, from the effect's beginning to its end",
        ["TasksContainer: joins TaskContainer.OnGoTo by hand"] =
            "the rows that it makes itself, which go with it",
        ["TasksContainer: joins TaskContainer.OnTaskClaimed by hand"] =
            "the rows that it makes itself, which go with it",
        ["TasksContainer: joins TaskRewardContainer.OnRewardClaimed by hand"] =
            "the rows that it makes itself, which go with it",
        ["TutorialStepConditionAnchor: joins Condition.OnSatisfied by hand"] =
            "leaves early, at the first answer, which a listening cannot",
        ["UiContainer: joins UiElement.OnContainerChanged by hand"] =
            "the elements that it holds, each left as it leaves the container",
        ["UniqueUnitSpawner: joins SpawnWatch.OnSpawn by hand"] =
            "its own spawn watch, which it makes and which goes with it",
        ["UnitSpawnPoint: joins Unit.OnDead by hand"] =
            "the unit that it has spawned, left as the next one comes",
        ["UnitSpawner: joins Unit.OnDead by hand"] =
            "each unit joins as it comes and leaves at its death or release, which no spell of enabling bounds",
        ["WinScreen: joins ClickableButton.Clicked by hand"] =
            "leaves early, at the first answer, which a listening cannot",
    };

    [Fact]
    public void No_component_joins_an_event_by_hand_and_every_subscription_to_the_hub_is_ended()
    {
        // The keys of Allowed are compared as whole text, so a change to the wording in Findings,
        // or a renamed type or event, has to be made in the keys too. The ordinal order keeps the
        // report the same from run to run.
        var found = Findings().Where(finding => !Allowed.ContainsKey(finding)).Order(StringComparer.Ordinal).ToList();

        Assert.True(found.Count == 0,
            $"{found.Count} subscriptions are held by hand; join them with Listen, a Following or a follower:\n"
            + string.Join("\n", found));
    }

    [Fact]
    public void Every_allowed_subscription_is_still_made()
    {
        // A reason left behind by a mended subscription would let the next one in unseen.
        var found = Findings().ToHashSet();

        // With the test above, this holds the list and the findings equal: nothing found is
        // unlisted, and nothing listed is unfound.
        var stale = Allowed.Keys.Where(allowed => !found.Contains(allowed)).ToList();
        Assert.True(stale.Count == 0, "No longer made, so no longer allowed:\n" + string.Join("\n", stale));
    }

    /// <summary>"Type: what it does", one for each kind of fault in each outermost type of the game.</summary>
    private static IEnumerable<string> Findings()
    {
        // A set, because the same line can arise more than once: the text holds the type's name
        // without its namespace.
        var found = new HashSet<string>();
        // Nested types are skipped here, since Calls reads them as part of their outermost type
        // and their calls are reported under its name. The prefix ends in a dot, so only types in
        // namespaces below Tomblight.Game are read.
        foreach (var family in typeof(GameManager).Assembly.GetTypes()
                     .Where(type => type.DeclaringType is null && type.Namespace?.StartsWith("Tomblight.Game.") == true)
                     .Select(Calls.Of))
        {
            var isComponent = typeof(Component).IsAssignableFrom(family.Type);
            // Joining by hand is reported for components alone; other types have no enabling and
            // disabling to bound a listening.
            if (isComponent)
                foreach (var adder in family.HandAdders)
                    found.Add($"{family.Type.Name}: joins {adder} by hand");

            // The number is a mark and not a tally: 1 if nothing in the family unsubscribes from
            // the signal with that kind of callback, 0 if something does. A component is reported
            // in both cases, which is why a pair in OnEnabled and OnDisabled still needs its place
            // in Allowed; another type is reported only at 1. A signal that is only unsubscribed
            // from does not come through at all.
            foreach (var (signal, subscribes) in family.HubSubscriptions)
            {
                if (isComponent)
                    found.Add($"{family.Type.Name}: subscribes to {signal} by hand");
                else if (subscribes > 0)
                    found.Add($"{family.Type.Name}: subscribes to {signal} and never unsubscribes");
            }
        }

        return found;
    }

    /// <summary>The calls of one outermost type and of every type nested in it: closures and async steps.</summary>
    private sealed class Calls
    {
        /// <summary>
        /// DeclaredOnly leaves inherited methods out, which would otherwise be charged to each
        /// derived type as well as to the one that wrote them.
        /// </summary>
        private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public
            | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

        /// <summary>
        /// Maps each opcode to the kind of its operand, which tells Called how many bytes to pass
        /// over.
        /// </summary>
        private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
            .GetFields()
            .Select(field => (OpCode)field.GetValue(null)!)
            .ToDictionary(code => code.Value, code => code.OperandType);

        /// <summary>
        /// Looked up by name alone, so a second public overload would make this throw as ambiguous.
        /// </summary>
        private static readonly MethodInfo JoinWhileEnabled = typeof(Component).GetMethod(nameof(Component.JoinWhileEnabled))!;

        private readonly List<(MethodBase Method, List<MethodBase> Called)> _bodies = [];

        private Calls(Type type) => Type = type;

        public Type Type { get; }

        /// <summary>The events that it joins by hand, except in what it hands to the engine to join.</summary>
        public IEnumerable<string> HandAdders
        {
            get
            {
                // A lambda given to JoinWhileEnabled is compiled to a method of its own, and the
                // body that makes the call names it to build the delegate. So the methods named by
                // such a body are taken as handed over, and what they join is not counted. With
                // JoinWhileEnabled(() => unit.OnDead += Hear, ...) the adder stands in the
                // lambda's body and is passed over.
                var handedOver = _bodies
                    .Where(body => body.Called.Contains(JoinWhileEnabled))
                    .SelectMany(body => body.Called)
                    .ToHashSet();
                // Only the handed-over bodies drop out. An event joined directly in the body that
                // calls JoinWhileEnabled still counts.
                return _bodies
                    .Where(body => !handedOver.Contains(body.Method))
                    .SelectMany(body => body.Called)
                    .Where(IsAdder)
                    .Select(adder => $"{adder.DeclaringType!.Name}.{adder.Name["add_".Length..]}")
                    .Distinct();
            }
        }

        /// <summary>
        /// For each signal of the events' hub that it subscribes to, how many more subscriptions than unsubscriptions
        /// its body holds, counted once for each kind of callback.
        /// </summary>
        public IEnumerable<(string Signal, int Subscribes)> HubSubscriptions =>
            _bodies
                .SelectMany(body => body.Called)
                .OfType<MethodInfo>()
                .Where(called => called.DeclaringType == typeof(EventsManager) && called.IsGenericMethod
                    && called.Name is nameof(EventsManager.Subscribe) or nameof(EventsManager.Unsubscribe)
                    && called.GetParameters().Length == 1)
                .GroupBy(called => (called.GetGenericArguments()[0], called.GetParameters()[0].ParameterType))
                .Select(calls => (
                    $"{calls.Key.Item1.Name} ({calls.Key.ParameterType.Name})",
                    calls.Any(call => call.Name == nameof(EventsManager.Subscribe))
                        ? calls.Any(call => call.Name == nameof(EventsManager.Unsubscribe)) ? 0 : 1
                        : -1))
                .Where(signal => signal.Item2 >= 0);

        public static Calls Of(Type type)
        {
            var calls = new Calls(type);
            calls.Read(type);
            return calls;
        }

        /// <summary>
        /// The compiler turns += on another type's event into a call of its add_ accessor, so
        /// add_OnDead of Unit is reported as Unit.OnDead.
        /// </summary>
        private static bool IsAdder(MethodBase method) =>
            method.IsSpecialName && method.Name.StartsWith("add_", StringComparison.Ordinal);

        private void Read(Type type)
        {
            // Constructors are read too, since field initialisers are compiled into them. Abstract
            // and extern methods have no IL and are passed over.
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
                if (method.GetMethodBody()?.GetILAsByteArray() is { } il)
                    _bodies.Add((method, Called(method, il)));
            // Closures and the state machines of async methods are nested types, so without this
            // step whatever a lambda or an async method joins would be missed.
            foreach (var nested in type.GetNestedTypes(Declared))
                Read(nested);
        }

        private static List<MethodBase> Called(MethodBase method, byte[] il)
        {
            var called = new List<MethodBase>();
            // A token inside generic code may refer to the type's or the method's own parameters
            // and resolves only with these at hand. The check also keeps constructors away from
            // GetGenericArguments, which they do not support.
            var typeArguments = method.DeclaringType!.IsGenericType ? method.DeclaringType.GetGenericArguments() : null;
            var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
            // The loop has no step of its own: each case moves past its operand, and one wrong
            // size would make operands be read as opcodes from there on.
            for (var at = 0; at < il.Length;)
            {
                short value = il[at++];
                // 0xFE opens a two-byte opcode. The bytes FE 06 become 0xFE06, or -506 as a short,
                // which is how OpCode.Value and so the keys of Operands hold it.
                if (value == 0xFE)
                    value = unchecked((short)(0xFE00 | il[at++]));
                switch (Operands[value])
                {
                    case OperandType.InlineNone:
                        break;
                    case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                        at += 1;
                        break;
                    case OperandType.InlineVar:
                        at += 2;
                        break;
                    case OperandType.InlineI8 or OperandType.InlineR:
                        at += 8;
                        break;
                    case OperandType.InlineSwitch:
                        // A count of four bytes comes first, then four bytes for each target:
                        // three targets take 4 + 4 * 3 = 16 bytes.
                        at += 4 + 4 * BitConverter.ToInt32(il, at);
                        break;
                    case OperandType.InlineMethod:
                        // Calls, constructions and the loading of a method's address for a
                        // delegate share this kind of operand. So the list also holds methods that
                        // are only named here, on which HandAdders relies to find handed-over
                        // lambdas.
                        called.Add(method.Module.ResolveMethod(BitConverter.ToInt32(il, at), typeArguments, methodArguments)!);
                        at += 4;
                        break;
                    // The remaining kinds, such as fields, types, strings, long branches and
                    // 32-bit numbers, take four bytes each.
                    default:
                        at += 4;
                        break;
                }
            }

            return called;
        }
    }
}
