namespace Game;

/// <summary>
/// The state numbers a character's animator maps to its clips: ten per kind of animation, the
/// first and last of each range named; the numbers between are valid states too.
/// </summary>
public enum AnimationStates
{
    Idle01 = 0,
    Idle10 = 9,
    Walk01 = 10,
    Walk10 = 19,
    Run01 = 20,
    Run10 = 29,
    Death01 = 30,
    Death10 = 39,
    Die01 = 40,
    Die10 = 49,
    Attack01 = 50,
    Attack10 = 59,
    Special01 = 60,
    Special10 = 69,
    GotHit01 = 70,
}
