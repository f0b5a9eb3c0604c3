/*
 * Drives the message system directly with made-up clears instead of playing drops, so that
 * wording, place, start time and material can be checked apart from the board. Most tests build
 * the level scene, call the show methods and then step the game through `Timeline`, which polls
 * the texts found by `Shown` and notes each one when it first has a size. One test builds a
 * message system by hand with no text pools, and another raises the static line event to check the
 * particle effect. The puzzle owns the scene, so each test disposes it at its end.
 */
using System.Numerics;
using Engine;
using TestSupport;

namespace Game.Tests.Cubrix.Day;

/// <summary>The score texts of the real level scene: which texts a clear shows, where, and when each starts.</summary>
public sealed class MessageTests
{
    // The shipped timings: a text scales in over 0.2 s, holds 0.55 s and fades over 0.3 s (1.05 s in all);
    // the points of a first clear wait 0.1 s; the all-clear waits the refill's 0.4 s.
    private const float TextLength = 1.05f;

    public enum Clear
    {
        /// <summary>
        /// The four plain combos must stay consecutive and in rising order, because the test
        /// computes the combo factor from the distance to this value.
        /// </summary>
        Combo1,
        Combo2,
        Combo3,
        Combo4,
        Combo1ThreeLines,
        AllClear,
    }

    /// <summary>
    /// The figure beside COMBO is one less than the combo: combo 3 shows "2", combo 4 shows "3",
    /// and combo 2 shows none. From combo 2 on, the points start at 1.05 s, when the COMBO text has
    /// run its full length. The all-clear takes no position, so its places do not depend on (1,
    /// -2).
    /// </summary>
    public static TheoryData<Clear, string[]> Forms => new()
    {
        // Each expected text: "wording@start seconds@x,y" for a clear at (1, -2); offsets and borders are the shipped scene data.
        { Clear.Combo1, ["+10@0.1@1,-2"] },
        { Clear.Combo2, ["COMBO@0@1,-2", $"+20@{TextLength}@1,-2"] },
        { Clear.Combo3, ["COMBO@0@0.55,-1.1", "2@0@2.9,-1.1", $"+30@{TextLength}@1,-2"] },
        { Clear.Combo4, ["COMBO@0@0.55,-1.1", "3@0@2.9,-1.1", $"+40@{TextLength}@1,-2"] },
        // The row's own text starts with the points and stands below them, coloured by the dropped block's skin.
        { Clear.Combo1ThreeLines, ["+45@0.1@1,-2", "Great!@0.1@1,-3.1"] },
        { Clear.AllClear, ["UNBELIEVABLE!@0.4@0,0", "+300@0.4@0,-1.4"] },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void A_clear_shows_its_texts_at_their_places_and_times(Clear clear, string[] expected)
    {
        using var puzzle = DayPuzzle.InLevelScene();
        var messages = puzzle.Messages;
        var at = new Vector3(1f, -2f, 0f);
        var score = puzzle.Records.Score;
        switch (clear)
        {
            case Clear.AllClear:
                messages.ShowUnvelievableMessage(score.AllClearScore);
                break;
            case Clear.Combo1ThreeLines:
                messages.ShowBlastMessage(at, 1, 45);
                messages.ShowSeveralLinesBlastMessage(at, "cubrix.face.3", score.GetLinesBlastDataByLinesCount(3)!);
                break;
            default:
                // Combo3 lies 2 after Combo1, so it gives combo 3 and 30 points, the "+30" of its
                // expected texts.
                int combo = clear - Clear.Combo1 + 1;
                messages.ShowBlastMessage(at, combo, 10 * combo);
                break;
        }

        // The latest text starts at 1.05 s and lasts as long again, so 2.5 s covers every expected
        // form to its end.
        var seen = Timeline(puzzle, messages, 2.5f);

        // Comparing the counts first makes an unexpected extra text fail, which the search by
        // wording below would not notice.
        Assert.Equal(expected.Length, seen.Count);
        foreach (string entry in expected)
        {
            var parts = entry.Split('@');
            // The `is var` pattern always matches; it only gives the single entry a name so that
            // its start and position can be unpacked in one statement.
            var (start, position) = Assert.Single(seen, text => text.Wording == parts[0]) is var found ? (found.Start, found.Position) : default;
            var xy = parts[2].Split(',').Select(float.Parse).ToArray();
            // A text is seen only after a step, and only once its scale has left zero, so it may
            // be noted up to two frames late. It may not be early beyond the rounding margin of
            // 0.001 s.
            Assert.InRange(start, float.Parse(parts[1]) - 0.001f, float.Parse(parts[1]) + 2 * DayPuzzle.Frame + 0.001f);
            Assert.Equal(xy[0], position.X, 3);
            Assert.Equal(xy[1], position.Y, 3);
        }
    }

    [Fact]
    public void A_row_text_takes_the_dropped_blocks_face_and_every_text_goes_back_to_its_pool()
    {
        using var puzzle = DayPuzzle.InLevelScene();
        var messages = puzzle.Messages;
        var row = puzzle.Records.Score.GetLinesBlastDataByLinesCount(2)!;

        messages.ShowBlastMessage(Vector3.Zero, 1, 25);
        messages.ShowSeveralLinesBlastMessage(Vector3.Zero, "cubrix.face.5", row);
        // Taken without a step in between: both texts are already listed although their start is
        // still 0.1 s away.
        var texts = Shown(messages).ToList();

        var good = Assert.Single(texts, text => text.Face!.Text == "Good!");
        Assert.Same(Art.GameArt.Get("cubrix.face.5"), good.Face!.Material!.GetTextureRegion(Shader.FaceTex));
        var points = Assert.Single(texts, text => text.Face!.Text == "+25");
        // The face texture is set on the material, so a material shared with the points would give
        // them the block's face too.
        Assert.NotSame(good.Face.Material, points.Face!.Material);
        // The 0.1 s delay, the text's whole run and a margin of 0.1 s: 1.25 s in all.
        puzzle.Wait(0.1f + TextLength + 0.1f);
        Assert.Empty(Shown(messages));
    }

    [Fact]
    public void Without_the_pools_a_clear_shows_no_text_and_only_warns()
    {
        using var console = new LogCapture();
        using var puzzle = new DayPuzzle();
        new SceneObject(nameof(Game.Core.PoolManager)).AddComponent<Game.Core.PoolManager>();
        var holder = new SceneObject("Messages", new Engine.UI.RectTransform());
        // The holder stays inactive until `Configure` has handed over the timings, the scene data
        // and the template lookup, so the component is first activated with all of them set.
        holder.SetActive(false);
        var messages = holder.AddComponent<MessageSystem>();
        messages.Configure(puzzle.Records.Animations, new CubrixSceneData(), name => CubrixContent.TextTemplates.TryGet(name, out var template) ? template : null);
        holder.SetActive(true);

        // Combo 3 asks for a COMBO text, which leads to the warning about that pool checked at the
        // end.
        messages.ShowBlastMessage(Vector3.Zero, 3, 30);
        messages.ShowSeveralLinesBlastMessage(Vector3.Zero, "cubrix.face.1", new LinesBlastData { LinesCount = 2, Score = 25, TextPrefab = "cubrix.text.good" });
        messages.ShowUnvelievableMessage(300);
        puzzle.Wait(2f);

        Assert.Empty(console.Exceptions);
        Assert.Empty(Shown(messages));
        Assert.Contains(console.Of(LogType.Warning), line => line == "There is no cubrix.text.combo pool!");
    }

    [Fact]
    public void A_clear_far_left_keeps_its_texts_at_the_left_border()
    {
        using var puzzle = DayPuzzle.InLevelScene();
        puzzle.Messages.ShowBlastMessage(new Vector3(-3.5f, 1f, 0f), 1, 10);

        var seen = Timeline(puzzle, puzzle.Messages, 0.5f);

        // The clear's own x is -3.5, so a text placed without regard to the border would fail
        // here.
        Assert.Equal(puzzle.Records.Scene.LeftBorderX, Assert.Single(seen).Position.X, 4);
    }

    /// <summary>
    /// A -1 marks the coordinate that does not apply: (-1, 2) is row 2, centred at y = 2 − 3.5 =
    /// -1.5, and (5, -1) is column 5, centred at x = 5 − 3.5 = 1.5.
    /// </summary>
    public static TheoryData<int, int, Vector3, bool> Lines => new()
    {
        // x, y of the event, the effect's place on the 8 × 8 grid, whether its sparks spread along x (a row) or y (a column)
        { -1, 2, new Vector3(0f, -1.5f, 0f), true },
        { 5, -1, new Vector3(1.5f, 0f, 0f), false },
        { 0, -1, new Vector3(-3.5f, 0f, 0f), false },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_cleared_line_plays_the_skins_effect_along_its_centre(int x, int y, Vector3 centre, bool alongX)
    {
        using var puzzle = DayPuzzle.InLevelScene();

        GameCoreLogic.OnSingleLineBlast.Invoke(x, y, "cubrix.burst.2");
        puzzle.Step();

        var systems = new List<ParticleSystem>();
        foreach (var root in Scenes.ActiveScene.Roots)
            root.GetComponentsInChildren(false, systems);
        // Exactly one playing system may match, so an effect started twice for one line fails as
        // well.
        var effect = Assert.Single(systems, system => system.IsPlaying && system.SceneObject.Name.StartsWith("cubrix.burst.2"));
        Assert.True(Vector3.Distance(centre, effect.Transform.Position) < 1e-4f);
        var particles = effect.Particles.ToArray();
        Assert.NotEmpty(particles);
        // The grid is 8 units long, so sparks along a line must span more than 5 units one way and
        // stay within a single cell's width the other way.
        float spreadX = particles.Max(p => p.Position.X) - particles.Min(p => p.Position.X);
        float spreadY = particles.Max(p => p.Position.Y) - particles.Min(p => p.Position.Y);
        Assert.True(alongX ? spreadX > 5f && spreadY < 1f : spreadY > 5f && spreadX < 1f, $"spread {spreadX} × {spreadY} at {string.Join(" ", particles.Take(3).Select(p => p.Position))}");
    }

    private static IEnumerable<MessageText> Shown(MessageSystem messages)
    {
        var list = new List<MessageText>();
        messages.SceneObject.GetComponentsInChildren(false, list);
        return list;
    }

    /// <summary>Every text that became visible within <paramref name="seconds"/>: its wording, when it first had a size, and where.</summary>
    private static List<(string Wording, float Start, Vector3 Position)> Timeline(DayPuzzle puzzle, MessageSystem messages, float seconds)
    {
        var seen = new List<(string, float, Vector3)>();
        var known = new HashSet<MessageText>();
        float begin = Time.GameTime;
        for (float t = 0f; t < seconds; t += DayPuzzle.Frame)
        {
            puzzle.Step();
            foreach (var text in Shown(messages))
            {
                // The scale is tested first, so a text still waiting at size zero is not marked as
                // known and is recorded on a later frame. Each text object is recorded once per
                // call, even if it is shown again.
                if (text.Transform.LocalScale.X > 0f && known.Add(text))
                    seen.Add((text.Face!.Text, Time.GameTime - begin, text.Transform.Position));
            }
        }
        return seen;
    }
}
