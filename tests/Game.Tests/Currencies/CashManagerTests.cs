/*
 * Compares the currency service's working balances with the balances held in the save data. Start
 * writes a record to the save file and only then reaches the manager, so the manager begins from
 * that record. The tests then change amounts, read both balances and check the exact sequence of
 * notices recorded. Since the notices come from class-wide events, the recorder has to be detached
 * after each test.
 */
using Engine;
using Game.Core;
using Game.Tests.Save;
using static Game.Core.Currencies;

namespace Game.Tests.CurrencyTests;

public sealed class CashManagerTests : IDisposable
{
    private readonly SaveTestFolder _folder = new();
    private readonly HeadlessHost _host = new();
    private readonly CurrencyNotices _notices = new();

    public void Dispose()
    {
        // Released in reverse field order: the listeners leave the class-wide events first, and
        // the save folder goes last, after the host that worked on it.
        _notices.Dispose();
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_record_without_a_currency_map_starts_with_100_cash_and_no_hard_currency()
    {
        var stored = SaveRecords.Fresh();
        // The null-forgiving operator only quiets the compiler; the stored record really has a
        // null map.
        stored.Currencies = null!;

        CashManager cash = Start(stored);

        Assert.Equal("Game.Core.CashManager", cash.Name);
        Assert.Equal((100f, 0f), (cash.GetAmount(Cash), cash.GetAmount(Hard)));
        // The defaults must reach the save data as well as the working amounts.
        Assert.Equal(new Dictionary<Game.Core.Currencies, float> { [Cash] = 100f, [Hard] = 0f }, SaveSystem.Instance.Data.Currencies);
    }

    [Fact]
    public void The_start_balance_notice_is_raised_before_the_first_frame()
    {
        Start(SaveRecords.MidRun());

        _host.Step(0.02f);

        // An amount of 0 marks a balance report rather than a change. Only Cash is reported,
        // though this record also holds 87 Hard. The notice needs the step: tests that never step
        // the host see no such entry.
        Assert.Equal([(1234.5f, 0f, Cash)], _notices.Updates);
    }

    [Fact]
    public void Working_only_operations_leave_the_saved_balance_until_SaveStates()
    {
        CashManager cash = Start(SaveRecords.Fresh());

        cash.Add(50f, Cash);
        cash.Spend(20f, Cash);
        cash.AddWithoutUpdateEvent(5f, Hard, withSave: false);

        Assert.Equal((130f, 5f), (cash.GetAmount(Cash), cash.GetAmount(Hard)));
        // Working Cash is 100 + 50 - 20 = 130, but the saved map keeps 100 and 0 until SaveStates
        // copies both currencies over.
        Assert.Equal((100f, 0f), Saved(Cash, Hard));
        cash.SaveStates();
        Assert.Equal((130f, 5f), Saved(Cash, Hard));
    }

    [Fact]
    public void Update_notices_carry_the_new_balance_and_a_positive_amount()
    {
        CashManager cash = Start(SaveRecords.Fresh());

        cash.Add(10f, Cash);
        cash.Spend(30f, Cash);
        cash.SpendAndSave(new Cost { Type = Cash, Value = 5f });
        cash.AddWithoutUpdateEvent(1f, Cash, withSave: true);

        // The balances run 100 + 10 = 110, - 30 = 80, - 5 = 75, and spending is reported as a
        // positive amount. The last addition is silent, so its result, 76, shows only in the saved
        // balance.
        Assert.Equal([(110f, 10f, Cash), (80f, 30f, Cash), (75f, 5f, Cash)], _notices.Updates);
        Assert.Equal(76f, SaveSystem.Instance.Data.Currencies[Cash]);
    }

    [Fact]
    public void Spend_may_go_negative_but_TrySpend_refuses_and_changes_nothing()
    {
        CashManager cash = Start(SaveRecords.Fresh());

        bool spent = cash.TrySpend(150f, Cash, withSave: true);

        Assert.False(spent);
        Assert.Equal([Cash], _notices.NotEnough);
        Assert.Empty(_notices.Updates);
        // Even with withSave set, a refused spend leaves both the working and the saved balance at
        // 100.
        Assert.Equal((100f, 100f), (cash.GetAmount(Cash), SaveSystem.Instance.Data.Currencies[Cash]));

        // Spend makes no balance check, so 100 - 150 gives -50; callers that need a floor use
        // TrySpend.
        cash.Spend(150f, Cash);
        Assert.Equal(-50f, cash.GetAmount(Cash));
    }

    [Theory]
    [InlineData(false, 60f, 40f)]
    [InlineData(true, 40f, 40f)]
    public void TrySpend_within_the_balance_spends_and_saves_on_request(bool withSave, float expectedSaved, float expectedWorking)
    {
        CashManager cash = Start(SaveRecords.Fresh());
        // A negative silent addition brings both balances to 60 without adding a notice. Spending
        // 20 then leaves 40 in work, while the saved value stays 60 unless withSave is true.
        cash.AddWithoutUpdateEvent(-40f, Cash, withSave: true);

        Assert.True(cash.TrySpend(20f, Cash, withSave));

        Assert.Equal((expectedWorking, expectedSaved), (cash.GetAmount(Cash), SaveSystem.Instance.Data.Currencies[Cash]));
        Assert.Equal([(40f, 20f, Cash)], _notices.Updates);
    }

    [Theory]
    [InlineData(100f, true)]
    [InlineData(100.01f, false)]
    [InlineData(0f, true)]
    public void IsEnough_includes_the_exact_balance(float amount, bool enough)
    {
        CashManager cash = Start(SaveRecords.Fresh());

        // Both overloads must agree at the boundary: 100 is affordable from a balance of 100,
        // 100.01 is not.
        Assert.Equal(enough, cash.IsEnough(amount, Cash));
        Assert.Equal(enough, cash.IsEnough(new Cost { Type = Cash, Value = amount }));
    }

    [Fact]
    public void AddAndSave_saves_the_whole_working_balance_including_unsaved_earnings()
    {
        var stored = SaveRecords.Fresh();
        stored.Currencies[Hard] = 3f;
        CashManager cash = Start(stored);
        cash.AddWithoutUpdateEvent(2f, Hard, withSave: false);

        cash.AddAndSave(10f, Hard);

        // Working Hard is 3 + 2 = 5 before the call and 15 after it. The save takes that whole
        // balance, not the stored 3 plus the new 10.
        Assert.Equal((15f, 15f), (cash.GetAmount(Hard), SaveSystem.Instance.Data.Currencies[Hard]));
    }

    [Fact]
    public void ResetStates_restores_the_saved_balances_and_notifies_only_those_that_changed()
    {
        CashManager cash = Start(SaveRecords.MidRun());
        // Nothing differs from the save yet, so this first reset must stay silent.
        cash.ResetStates();
        Assert.Empty(_notices.Updates);

        cash.AddWithoutUpdateEvent(99f, Hard, withSave: false);
        cash.ResetStates();

        // Hard went from 87 to 186 and back. The notice carries the restored balance with amount
        // 0, and Cash, which did not change, gets none.
        Assert.Equal([(87f, 0f, Hard)], _notices.Updates);
        Assert.Equal((1234.5f, 87f), (cash.GetAmount(Cash), cash.GetAmount(Hard)));
    }

    private CashManager Start(SaveData stored)
    {
        // The record must be on disk before Instance is touched, or the manager would not start
        // from it.
        SaveSystem.SaveData(stored, _folder.SaveFile);
        return CashManager.Instance!;
    }

    private static (float, float) Saved(Game.Core.Currencies first, Game.Core.Currencies second) =>
        (SaveSystem.Instance.Data.Currencies[first], SaveSystem.Instance.Data.Currencies[second]);
}
