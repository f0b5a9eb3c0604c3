namespace Game;

/// <summary>How a skill's explosive bursts: flame and smoke, a towering atomic blast, or a puff of frost.</summary>
public enum SkillBlastLook
{
    Fire,
    Atomic,
    Frost,
}
