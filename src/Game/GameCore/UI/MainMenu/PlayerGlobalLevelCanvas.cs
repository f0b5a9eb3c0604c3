using System.Globalization;
using System.Text;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>
/// The main menu's global level bar, with the player's nickname beside it. A player without a
/// nickname gets one the first time: "Player " and seven digits from 1 to 9, drawn from the shared
/// generator after reseeding it from the clock. The record reaches the disk with the next save.
/// </summary>
public sealed class PlayerGlobalLevelCanvas : PlayerLevelFillerCanvas
{
    private const int NicknameDigits = 7;

    internal Text? _nickname;

    /// <summary>"Player " and seven digits from 1 to 9, the generator reseeded first with the low 32 bits of <paramref name="localTicks"/>.</summary>
    internal static string MakeNickname(long localTicks)
    {
        SharedRandom.InitState(unchecked((int)localTicks));
        var name = new StringBuilder("Player ", 7 + NicknameDigits);
        for (int i = 0; i < NicknameDigits; i++)
            name.Append(SharedRandom.Range(1, 10).ToString(CultureInfo.InvariantCulture));
        return name.ToString();
    }

    protected override void OnCreate()
    {
        var save = SaveSystem.Instance.Data;
        if (string.IsNullOrEmpty(save.PlayerNickname))
            save.PlayerNickname = MakeNickname(DateTime.Now.Ticks);
        if (_nickname is not null)
            _nickname.Text = save.PlayerNickname;
    }
}
