using System.Numerics;
using Game.UI;

namespace Game;

/// <summary>
/// The battle's scene data ("Battle.json"): where the battlefield stands and how it is laid out
/// (world units; the stage's own positions are relative to <see cref="StageOrigin"/>), the wave
/// driver's and the enemy system's tuning, the coins' flight, and the looks of the characters, the
/// countdown and the floating texts.
/// </summary>
public sealed class BattleSceneData : IContentRecord
{
    public const string FileName = "Battle.json";

    /// <summary>World position of the battlefield's middle at the characters' feet line.</summary>
    public Vector3 StageOrigin { get; set; } = new(0f, -19f, 0f);

    /// <summary>The battlefield's horizon layers (relative to the stage), showing the level biome's third and fourth background pictures.</summary>
    public HorizonLayer[] Horizon { get; set; } = [];

    /// <summary>The battlefield's ground strip: where its top edge stands (relative to the stage) and its scale.</summary>
    public Vector3 GroundTop { get; set; } = new(0f, 1.5f, 2f);

    public float GroundScale { get; set; } = 1.15f;

    public Vector3 PlayerPosition { get; set; } = new(-2.9f, 0f, -0.5f);

    /// <summary>The spawn anchor's height and depth (its x follows the screen's right edge).</summary>
    public Vector2 SpawnAnchorHeightAndDepth { get; set; } = new(0f, 0f);

    public float SpawnYPositionRandomMaxOffset { get; set; } = 1.2f;

    public float SpawnXPositionOffset { get; set; } = 1f;

    /// <summary>Seconds between two enemies of one spawn entry.</summary>
    public float SpawnDelay { get; set; } = 0.4f;

    /// <summary>Share of its maximum health each enemy left loses per burning tick.</summary>
    public float BurnShare { get; set; } = 0.2f;

    /// <summary>Seconds before its start that a timed event is announced.</summary>
    public float PreparedEventDeltaTime { get; set; } = 2f;

    public float CoinFlyDuration { get; set; } = 1f;

    /// <summary>World height above a character at which its floating texts appear.</summary>
    public float PopupOffsetY { get; set; } = 1.3f;

    public CharacterSettingsSO EnemyLooks { get; set; } = new();

    public CharacterSettingsSO PlayerLooks { get; set; } = new();

    public TimerCanvasSettingsSO Timer { get; set; } = new();

    public PopupTextSO DamageText { get; set; } = new();

    public PopupTextSO CriticalText { get; set; } = new();

    public PopupTextSO HealText { get; set; } = new();

    public PopupTextSO MissText { get; set; } = new();

    public void Check(ContentCheck check)
    {
        Horizon = check.Present(Horizon, nameof(Horizon));
        EnemyLooks = check.Record(EnemyLooks, nameof(EnemyLooks));
        PlayerLooks = check.Record(PlayerLooks, nameof(PlayerLooks));
        Timer = check.Record(Timer, nameof(Timer));
        DamageText = check.Record(DamageText, nameof(DamageText));
        CriticalText = check.Record(CriticalText, nameof(CriticalText));
        HealText = check.Record(HealText, nameof(HealText));
        MissText = check.Record(MissText, nameof(MissText));
        if (EnemyLooks.IdleSpriteAnimCycleDuration <= 0f || PlayerLooks.IdleSpriteAnimCycleDuration <= 0f)
            check.Report(nameof(CharacterSettingsSO.IdleSpriteAnimCycleDuration), "an idle bob of no length stands still.");
    }

    public static BattleSceneData Fallback() => new();

    public sealed class HorizonLayer
    {
        public Vector3 Position { get; set; }

        public float Scale { get; set; } = 1f;

        public int SortingOrder { get; set; } = -100;
    }
}
