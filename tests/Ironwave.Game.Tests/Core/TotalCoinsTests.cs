/*
 * Pins down how the TotalCoins wallet keeps three things in step: the stored "TotalCoins"
 * preference, the balance cached on the behaviour, and the three texts that show it. A test opens
 * a TestEngine, seeds Prefs when it needs a stored balance, and only then makes the wallet,
 * because the wallet reads the store as it starts. Writes made to Prefs after that point stand for
 * a change from elsewhere and reveal whether an operation works from the store or from the cache.
 */
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Storage;
using Ironwave.Engine.Ui;
using Ironwave.Game.Core;

namespace Ironwave.Game.Tests.Core;

public class TotalCoinsTests
{
    /// <summary>
    /// Holds the wallet together with the texts wired to it, so a test can check the balance and
    /// its display from one value.
    /// </summary>
    private sealed record Wallet(TotalCoins Coins, TextLabel Label, UiText Screen, UiText Fail)
    {
        /// <summary>
        /// Reads the texts anew on each call, in the order label, screen, fail; expected arrays
        /// must keep that order.
        /// </summary>
        public string[] Shown => [Label.Text, Screen.Text, Fail.Text];
    }

    /// <summary>
    /// Everything is made inside one construction scope, so the text fields are set before the
    /// wallet wakes and its starting balance already reaches them.
    /// </summary>
    private static Wallet MakeWallet(TestEngine t) => t.Build(() =>
    {
        var display = new SceneObject("TotalCoins");
        var wallet = display.AddBehaviour<TotalCoins>();
        var w = new Wallet(wallet, display.AddBehaviour<TextLabel>(), new SceneObject("CoinsUI").AddBehaviour<UiText>(),
            new SceneObject("FailCoins").AddBehaviour<UiText>());
        wallet.coinsTxt = w.Label;
        wallet.coinsUITxt = w.Screen;
        wallet.failcoinsUITxt = w.Fail;
        return w;
    });

    [Fact]
    public void A_fresh_store_shows_2000_without_storing_the_key()
    {
        using var t = new TestEngine();
        var w = MakeWallet(t);
        Assert.Same(w.Coins, TotalCoins.staticInstance);
        Assert.Equal(2000, w.Coins.totalCoins);
        Assert.Equal(["2000", "2000", "2000"], w.Shown);
        // The 2000 is only what a missing key reads as; starting the wallet must not write it.
        Assert.False(Prefs.HasKey("TotalCoins"));
    }

    /// <summary>
    /// With no stored value the sum starts from 2000, so 2000 + 150 = 2150. A result under zero is
    /// held at 0, as with 3 - 5. In the last row 2147000000 + 999999 passes int.MaxValue, and the
    /// balance stops there instead of wrapping round to a negative number.
    /// </summary>
    [Theory]
    [InlineData(null, 150, 2150)]
    [InlineData(3, -5, 0)]
    [InlineData(5, -5, 0)]
    [InlineData(6, -5, 1)]
    [InlineData(500, 999999, 1000499)]
    [InlineData(2147000000, 999999, int.MaxValue)]
    public void AddCoins_adds_to_the_stored_balance_and_never_leaves_it_below_0(int? stored, int coins, int expected)
    {
        using var t = new TestEngine();
        if (stored is { } s)
        {
            Prefs.SetInt("TotalCoins", s);
        }

        var w = MakeWallet(t);
        w.Coins.AddCoins(coins);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(expected, Prefs.GetInt("TotalCoins", -1));
        Assert.Equal(expected, w.Coins.totalCoins);
        var text = expected.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal([text, text, text], w.Shown);
    }

    [Fact]
    public void AddCoins_reads_the_store_not_the_cached_balance()
    {
        using var t = new TestEngine();
        var w = MakeWallet(t);
        // The cache still holds 2000 here, so 40 + 10 = 50 can only come from reading the store
        // again; the cache would give 2010.
        Prefs.SetInt("TotalCoins", 40);
        w.Coins.AddCoins(10);
        Assert.Equal(50, Prefs.GetInt("TotalCoins"));
    }

    [Theory]
    [InlineData(1000, 300, 700)]
    [InlineData(1000, 1500, 0)]
    [InlineData(1000, -200, 1200)]
    public void deductCoins_subtracts_from_the_cached_balance_overwriting_a_foreign_write(int balance, int price, int expected)
    {
        using var t = new TestEngine();
        Prefs.SetInt("TotalCoins", balance);
        var w = MakeWallet(t);
        // Written behind the wallet's back. Deducting 300 must give 1000 - 300 = 700 from the
        // cache, not 4700 from the store. A negative price adds coins, and a price above the
        // balance leaves 0.
        Prefs.SetInt("TotalCoins", 5000);
        w.Coins.deductCoins(price);
        Assert.Equal(expected, Prefs.GetInt("TotalCoins"));
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), w.Screen.Text);
    }

    [Fact]
    public void ClearCoins_erases_progress_purchases_and_settings_and_the_balance_reads_2000()
    {
        using var t = new TestEngine();
        Prefs.SetInt("TotalCoins", 77);
        StoredKeys.CurrentLevel.Write(9);
        StoredKeys.CarPurchased[4].Write(1);
        StoredKeys.Magazine[2].Write(130);
        StoredKeys.Music.Write(2);
        StoredKeys.PlayerSensitivity.Write(0.9f);
        var w = MakeWallet(t);
        Assert.Equal("77", w.Label.Text);

        w.Coins.ClearCoins();

        // An empty snapshot shows that the 2000 checked next is again the default for a missing
        // key, not a value written back by the clearing.
        Assert.Empty(t.Engine.Prefs.Snapshot());
        Assert.Equal(2000, w.Coins.totalCoins);
        Assert.Equal(["2000", "2000", "2000"], w.Shown);
        Assert.Equal(1, StoredKeys.CurrentLevel.Read());
    }

    [Fact]
    public void A_negative_stored_balance_is_stored_as_0_when_the_wallet_starts()
    {
        using var t = new TestEngine();
        Prefs.SetInt("TotalCoins", -50);
        var w = MakeWallet(t);
        // Reading 0 instead of the fallback -1 proves the corrected balance was written, not
        // merely shown.
        Assert.Equal(0, Prefs.GetInt("TotalCoins", -1));
        Assert.Equal("0", w.Fail.Text);
    }

    [Fact]
    public void Without_texts_every_operation_still_updates_the_store_and_the_balance()
    {
        using var t = new TestEngine();
        // No text field is assigned, so each operation has to cope with null texts: 2000 - 100 =
        // 1900, then 1900 - 900 = 1000.
        var wallet = new SceneObject("TotalCoins").AddBehaviour<TotalCoins>();
        wallet.AddCoins(-100);
        Assert.Equal(1900, wallet.totalCoins);
        wallet.deductCoins(900);
        Assert.Equal(1000, Prefs.GetInt("TotalCoins"));
        wallet.ClearCoins();
        Assert.Equal(2000, wallet.totalCoins);
    }

    [Fact]
    public void AddLevelCoins_changes_only_its_own_key()
    {
        using var t = new TestEngine();
        var w = MakeWallet(t);
        w.Coins.AddLevelCoins(30);
        w.Coins.AddLevelCoins(12);
        // Level coins add up under their own key, 30 + 12 = 42, and leave the balance, its text
        // and its key untouched.
        Assert.Equal(42, Prefs.GetInt("LevelCoins"));
        Assert.Equal(2000, w.Coins.totalCoins);
        Assert.Equal("2000", w.Label.Text);
        Assert.False(Prefs.HasKey("TotalCoins"));
    }

    [Fact]
    public void The_wallet_started_last_is_the_one_everybody_reaches()
    {
        using var t = new TestEngine();
        var first = MakeWallet(t);
        var second = MakeWallet(t);
        Assert.Same(second.Coins, TotalCoins.staticInstance);
        // Only the wallet reached through the static field refreshes its texts, so the first one
        // goes on showing 2000 although both share one store.
        TotalCoins.staticInstance!.AddCoins(5);
        Assert.Equal("2005", second.Label.Text);
        Assert.Equal("2000", first.Label.Text);
    }
}
