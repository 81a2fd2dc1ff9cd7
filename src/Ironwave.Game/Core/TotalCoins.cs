using System.Globalization;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Storage;
using Ironwave.Engine.Ui;

namespace Ironwave.Game.Core;

/// <summary>
/// The coin wallet, on the coin display of every scene that shows or changes coins. The balance of record is the
/// stored "TotalCoins" (2000 while absent); every change to it anywhere in the game goes through
/// <see cref="staticInstance"/>. After each change the wallet re-reads the store, keeps the balance from going below
/// 0 and writes it into whichever of its three texts are connected.
/// </summary>
public sealed class TotalCoins : Behaviour
{
    /// <summary>The wallet that started most recently; empty until the first one has. Replaced, never cleared.</summary>
    public static TotalCoins? staticInstance;

    /// <summary>The balance as last read from the store.</summary>
    public int totalCoins;

    /// <summary>Coin counter of the menu scene (a 3D label); may be left empty.</summary>
    public TextLabel? coinsTxt;

    /// <summary>Coin counter on a screen UI; may be left empty.</summary>
    public UiText? coinsUITxt;

    /// <summary>Coin counter on the mission failure screen; may be left empty.</summary>
    public UiText? failcoinsUITxt;

    /// <summary>Adds <paramref name="coins"/> (which may be negative) to the stored balance.</summary>
    public void AddCoins(int coins)
    {
        // The payment and the refresh's floor at 0 land in one commit: a payment, a reward or a charge is one outcome.
        using var change = Prefs.Batch();
        StoredKeys.TotalCoins.Write(Saturate((long)StoredKeys.TotalCoins.Read() + coins));
        UpdateCoins();
    }

    /// <summary>Stores the balance as last read, less <paramref name="coins"/>: a write by anything else since then is overwritten.</summary>
    public void deductCoins(int coins)
    {
        using var change = Prefs.Batch();
        StoredKeys.TotalCoins.Write(Saturate((long)totalCoins - coins));
        UpdateCoins();
    }

    /// <summary>Erases the whole store (progress, purchases, magazines and settings too); the balance then reads 2000.</summary>
    public void ClearCoins()
    {
        using var change = Prefs.Batch();
        Prefs.DeleteAll();
        UpdateCoins();
    }

    /// <summary>Adds to the level-coin total; the balance and the texts are left as they are.</summary>
    public void AddLevelCoins(int coins) =>
        StoredKeys.LevelCoins.Write(Saturate((long)StoredKeys.LevelCoins.Read() + coins));

    protected override void OnCreated()
    {
        totalCoins = StoredKeys.TotalCoins.Read();
        staticInstance = this;
        UpdateCoins();
    }

    /// <summary>Re-reads the balance, stores 0 for anything not above 0 and shows the balance in every connected text.</summary>
    private void UpdateCoins()
    {
        totalCoins = StoredKeys.TotalCoins.Read();
        if (totalCoins <= 0)
        {
            totalCoins = 0;
            StoredKeys.TotalCoins.Write(0);
        }

        var shown = totalCoins.ToString(CultureInfo.InvariantCulture);
        if (coinsTxt != null)
        {
            coinsTxt.Text = shown;
        }

        if (coinsUITxt != null)
        {
            coinsUITxt.Text = shown;
        }

        if (failcoinsUITxt != null)
        {
            failcoinsUITxt.Text = shown;
        }
    }

    // A sum past the integer range stays at its end instead of wrapping round to a negative balance.
    private static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
