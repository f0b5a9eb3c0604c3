using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.Tests.Level;

/// <summary>
/// Plays a level scene as a person would with the mouse: by day it reads the tray and the board
/// and drags the block that clears the most lines onto its cell through the scripted pointer, in
/// the level camera's view; when the card offer is open it taps the first card's button; when the
/// tutorial's mask has faded in it taps the highlighted button; by night it switches the skills'
/// auto-use on once and watches (the character fights, and the skills fire, by themselves).
/// </summary>
internal sealed class ScriptedPlayer(LevelSceneRig rig)
{
    private readonly List<int> _lines = new();

    public int Moves { get; private set; }

    public int Picks { get; private set; }

    public int TutorialTaps { get; private set; }

    /// <summary>Plays until the run is over or <paramref name="seconds"/> of game time have passed; true when the run ended.</summary>
    public bool PlayUntilGameOver(float seconds) => PlayUntil(() => rig.Level.IsGameOver, seconds);

    /// <summary>Plays until <paramref name="done"/> holds or <paramref name="seconds"/> of game time have passed; true when it held.</summary>
    public bool PlayUntil(Func<bool> done, float seconds)
    {
        double end = Time.GameTime + seconds;
        while (!done() && Time.GameTime < end)
        {
            if (CanDrag() && TryChooseMove(out int slot, out int cell))
                Drop(slot, cell % Grid.GridWidth, cell / Grid.GridWidth);
            else if (OfferedCard() is { } button)
            {
                rig.Tap(button);
                Picks++;
            }
            else if (TutorialMask() is { } mask)
            {
                rig.Tap(mask);
                TutorialTaps++;
            }
            else if (AutoUseSwitch() is { } autoUse)
                rig.Tap(autoUse);
            else
                rig.Tick();
        }
        return done();
    }

    private GridSettingsSO Grid => CubrixContent.Records.Grid;

    private GamePerformerManager Presenter => rig.Puzzle.PerformerManager!;

    private GameCoreLogic Logic => rig.Puzzle.CoreLogic!;

    // Only once the camera rests on the puzzle, as a player waits for the board to be in view.
    private bool CanDrag() =>
        rig.Puzzle.IsWaveRunning && Presenter.CurrentState == GameCoreLogic.GameState.RUNNING
        && rig.Camera.ActivePov?.Name == rig.Camera.CameraPOV_s[rig.Settings.CubrixCameraPovIndex].Name
        && Vector3.Distance(rig.Camera.CameraTransform!.Parent!.LocalPosition, rig.Camera.ActivePov.CameraLocalPosition) < 1e-3f;

    // A card is taken once the offer has faded in and no card animates (its blocker is off).
    private Transform? OfferedCard()
    {
        var offer = rig.Offer;
        if (!offer.SceneObject.ActiveInHierarchy || offer.CardsToShowTimes <= 0 || offer._raycastBlock.ActiveSelf || offer._canvasGroup.Alpha < 1f)
            return null;
        foreach (var card in offer._cards)
        {
            if (card.SceneObject.ActiveInHierarchy)
                return card._getBtn.Transform;
        }
        return null;
    }

    // The highlighted button is tapped once the mask has faded in, as a player sees it.
    private static Transform? TutorialMask()
    {
        var tutorial = SceneObject.FindFirstOfType<TutorialHandler>();
        if (tutorial is not { CurrentStep: not null } || !tutorial.MaskButton.SceneObject.ActiveSelf || tutorial._maskCanvasGroup.Alpha < 1f)
            return null;
        return tutorial.MaskButton.Transform;
    }

    // The skills' auto-use switch, while it is off and in view on the night screen.
    private Transform? AutoUseSwitch()
    {
        var toggle = DataHolder.instance?.ActiveSkillManager?._activeSkillsUI.AutoUseSkillsToggle;
        return toggle is { IsOn: false } && toggle.SceneObject.ActiveInHierarchy && !rig.Offer.SceneObject.ActiveInHierarchy ? toggle.Transform : null;
    }

    private bool TryChooseMove(out int bestSlot, out int bestCell)
    {
        bestSlot = bestCell = -1;
        int bestLines = -1;
        int cells = Grid.GridWidth * Grid.GridHeight;
        for (int slot = 0; slot < Presenter.Slots.Count; slot++)
        {
            if (Presenter.Slots[slot].AttachedSprite is null)
                continue;
            for (int cell = 0; cell < cells; cell++)
            {
                if (Logic.CheckPush(slot, cell, _lines) && _lines.Count > bestLines)
                    (bestSlot, bestCell, bestLines) = (slot, cell, _lines.Count);
            }
        }
        return bestSlot >= 0;
    }

    private void Drop(int slot, int x, int y)
    {
        var block = Presenter.Slots[slot].AttachedSprite!;
        var start = ScreenOf(block.Transform.Position);
        var target = PointerFor(slot, x, y, start);
        rig.Input.Press(start);
        rig.Tick();
        for (int i = 1; i <= 4; i++)
        {
            rig.Input.PointerPosition = Vector2.Lerp(start, target, i / 4f);
            rig.Tick();
        }
        rig.Input.Release(target);
        rig.Tick();
        Moves++;
        rig.Step(CubrixContent.Records.Animations.HidePieceAnimTime + 0.05f);
    }

    // The drag's own mapping solved for the pointer: the block's centre must come over the cells it covers.
    private Vector2 PointerFor(int slot, int x, int y, Vector2 start)
    {
        var shape = CubrixContent.Records.Blocks.BlocksArray[Logic.CurrentRoungData.LineNodes[slot].Index];
        float s = Grid.GridScaleSize;
        var anchor = Presenter.GridRoot.TransformPoint(Presenter.ComputePosition(x, y, 0f));
        var centre = anchor + new Vector3(shape.Width * s / 2f - s / 2f, shape.Height * s / 2f - s / 2f, 0f);
        var settings = CubrixContent.Records.Animations;
        var lift = new Vector2(0f, settings.DragOffsetY);
        return start - lift + (ScreenOf(centre) - start) / settings.DragSensitivity;
    }

    private Vector2 ScreenOf(Vector3 world)
    {
        var screen = rig.Camera.CameraComponent!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
