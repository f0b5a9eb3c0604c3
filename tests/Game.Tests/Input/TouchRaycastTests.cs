/*
 * Drives an object raycaster and its manager with scripted touches and checks when interactions
 * start, stop or stay as they were. The constructor builds a scene with a camera, a box at the
 * origin and both components on one object, then makes the raycaster the active one. Each test
 * moves the pointer through the touch script, which advances the engine by a frame per action, and
 * then reads the raycaster's current interaction and the counters kept by the nested interactable.
 * The found callback is static, so it outlives a test unless Dispose clears it.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Tests.Framework.Support;
using Game.TouchRaycasters;
using TestSupport;

namespace Game.Tests.Input;

public sealed class TouchRaycastTests : IDisposable
{
    /// <summary>
    /// Screen points, not world positions: with the camera at z = -10 looking at the origin, a ray
    /// through OnBox hits the box there, while one through Beside misses it.
    /// </summary>
    private static readonly Vector2 OnBox = new(270, 480);
    private static readonly Vector2 Beside = new(20, 20);
    private readonly TouchScript _touch = new();
    private readonly InteractObjectsRaycaster _raycaster;
    private readonly RaycastManager _manager;
    private readonly Interactable _box;

    /// <summary>
    /// The _touch field is initialised before this body runs, so the engine host already exists
    /// when the scene objects are created. One frame is stepped before EnableOnly, so the new
    /// components have been through a frame when the raycaster is activated.
    /// </summary>
    public TouchRaycastTests()
    {
        var camera = new SceneObject("camera").AddComponent<Engine.Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        _box = Interactable.At("box", Vector3.Zero);
        var raycasters = new SceneObject("raycasters");
        _raycaster = raycasters.AddComponent<InteractObjectsRaycaster>();
        _manager = raycasters.AddComponent<RaycastManager>();
        _touch.Frame1();
        _manager.EnableOnly(_raycaster);
    }

    public void Dispose()
    {
        // Static state: a listener left here would still be called by raycasts in later tests.
        InteractObjectsRaycaster.OnInteractibleObjFound = null;
        _touch.Dispose();
    }

    [Fact]
    public void A_touch_on_an_object_interacts_until_the_finger_lifts_and_the_stop_callbacks_clear_the_current_one()
    {
        var found = new List<InteractObject>();
        // The event is null by default in these tests, so it has to be created before the press
        // that should raise it.
        InteractObjectsRaycaster.OnInteractibleObjFound = new EventObject<InteractObject>();
        InteractObjectsRaycaster.OnInteractibleObjFound.AddListener(PlainHost.Create(), found.Add);

        Press(OnBox);
        Assert.Same(_box, _raycaster.CurrentInteraction);
        Assert.True(_box.IsInProgress);
        Assert.Equal([_box], found);

        Release(OnBox);
        Assert.Null(_raycaster.CurrentInteraction);
        Assert.False(_box.IsInProgress);
        Assert.Equal(1, _box.Stops);
    }

    [Fact]
    public void Losing_the_window_focus_mid_touch_ends_the_interaction()
    {
        Press(OnBox);

        // The button is never released here, so only the loss of focus can end the interaction.
        _touch.Mouse.HasFocus = false;
        _touch.Frame1();

        Assert.False(_box.IsInProgress);
        Assert.Null(_raycaster.CurrentInteraction);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void After_a_miss_dragging_onto_an_object_starts_it_only_with_move_casts_and_only_once(bool moveCasts, int starts)
    {
        // The press misses, the first move misses too, the second lands on the box and the third
        // shifts by one pixel and is still on it. With move casts that gives one start, not two,
        // because the box is already current; without them the count stays 0.
        _raycaster.UseTouchMoveRaycasts = moveCasts;

        Press(Beside);
        Assert.Null(_raycaster.CurrentInteraction);
        MoveTo(new Vector2(100, 100));
        MoveTo(OnBox);
        MoveTo(OnBox + Vector2.One);

        Assert.Equal(starts, _box.Starts);
        Assert.Equal(moveCasts ? _box : null, _raycaster.CurrentInteraction);
    }

    [Fact]
    public void A_touch_on_an_object_that_refuses_leaves_the_current_interaction_as_it_was()
    {
        var refusing = Interactable.At("refusing", new Vector3(3, 0, 0));
        refusing.Accepts = false;
        // The current interaction is assigned directly instead of by a press, and the box is
        // expected to be in progress through it.
        _raycaster.CurrentInteraction = _box;

        var screen = Engine.Camera.Main!.WorldToScreenPoint(refusing.Transform.Position);
        var point = new Vector2(screen.X, screen.Y);
        // Proves that the ray really hits the refusing object. Without this check a plain miss
        // would also leave the box current, and the test would pass for the wrong reason.
        Assert.True(Engine.Physics.Raycast(Engine.Camera.Main.ScreenPointToRay(point), out var hit) && hit.SceneObject == refusing.SceneObject);
        Press(point);

        Assert.Same(_box, _raycaster.CurrentInteraction);
        Assert.True(_box.IsInProgress);
        Assert.Equal(0, refusing.Starts);
    }

    [Fact]
    public void The_manager_reports_a_raycaster_kind_its_object_lacks_and_keeps_the_active_one()
    {
        using var console = new LogCapture();

        // The raycasters object has no component of this type, so the request must log an error
        // and leave the earlier choice enabled.
        _manager.EnableOnly<OtherRaycaster>();

        Assert.Equal(["No such OtherRaycaster raycaster!"], console.Of(LogType.Error));
        Assert.Same(_raycaster, _manager.ActiveRaycaster);
        Assert.True(_raycaster.UseRaycaster);

        _manager.Disable(_raycaster);
        Assert.Null(_manager.ActiveRaycaster);
        Press(OnBox);
        Assert.Equal(0, _box.Starts);
    }

    [Fact]
    public void A_game_over_lets_go_of_touches_only_while_listening_and_otherwise_waits_for_the_next_one()
    {
        // The first game over is raised while no raycaster is active. The press after re-enabling
        // must still work, which shows that the event was not kept for later; the second game over
        // then ends the touch and switches the raycaster off.
        _manager.DisableActiveRaycaster();
        GlobalEventsManager.GameOver(new GameOverEvent());
        _manager.EnableOnly(_raycaster);

        Press(OnBox);
        Assert.True(_box.IsInProgress);
        GlobalEventsManager.GameOver(new GameOverEvent { Win = true });

        Assert.False(_box.IsInProgress);
        Assert.Null(_raycaster.CurrentInteraction);
        Assert.False(_raycaster.UseRaycaster);
    }

    private void Press(Vector2 at) => _touch.Press(at.X, at.Y);

    private void MoveTo(Vector2 at) => _touch.MoveTo(at.X, at.Y);

    private void Release(Vector2 at) => _touch.Release(at.X, at.Y);

    /// <summary>
    /// Counts starts and stops before passing the call on to the base class, so a test can tell one
    /// call from a repeated one, and lets a test refuse interaction through Accepts.
    /// </summary>
    private sealed class Interactable : InteractObject
    {
        public bool Accepts = true;

        public int Starts { get; private set; }

        public int Stops { get; private set; }

        public static Interactable At(string name, Vector3 position)
        {
            var sceneObject = new SceneObject(name);
            sceneObject.Transform.Position = position;
            // The collider is what the physics ray hits; without it a press could not find the
            // object.
            sceneObject.AddComponent<BoxCollider>();
            return sceneObject.AddComponent<Interactable>();
        }

        public override bool CanInteract() => Accepts;

        public override void DoInteract(Action? onInteractionStop)
        {
            Starts++;
            base.DoInteract(onInteractionStop);
        }

        public override void StopInteract()
        {
            Stops++;
            base.StopInteract();
        }
    }

    /// <summary>
    /// Exists only as a type to ask the manager for; it is not added to the raycasters object.
    /// </summary>
    private sealed class OtherRaycaster : TouchRaycaster
    {
        protected override void OnTouchBegan() { }

        protected override void OnTouchEnded() { }
    }
}
