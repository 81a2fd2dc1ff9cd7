using System.Globalization;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Core;

namespace Ironwave.Game.Shop;

/// <summary>The shop's catalogue: browsing, the labels of the shown weapon, buying it, and its magazines.</summary>
public partial class carSelection
{
    /// <summary>Rounds a bought magazine adds, and what it costs.</summary>
    public const int MagazineRounds = 30;
    public const int MagazineCost = 5;

    /// <summary>The count last written into <see cref="MagazineNumTxt"/>, so that an unchanged count builds no text.</summary>
    private int shownCount = -1;

    private void showNextcar() => Show(carIndex + 1 >= carMeshObjs.Length ? 0 : carIndex + 1);

    private void showPreviouscar() => Show(carIndex - 1 < 0 ? carMeshObjs.Length - 1 : carIndex - 1);

    private void Show(int index)
    {
        carIndex = index;
        for (var i = 0; i < carMeshObjs.Length; i++)
        {
            SetActive(carMeshObjs[i], false);
        }

        if ((uint)carIndex < (uint)carMeshObjs.Length)
        {
            SetActive(carMeshObjs[carIndex], true);
        }

        showcarINFO();
    }

    /// <summary>Fills the labels and the buy or play button for <see cref="carIndex"/>; any other index changes nothing.</summary>
    private void showcarINFO()
    {
        var index = carIndex;
        if ((uint)index >= StoredKeys.WeaponCount || index >= catalogue.Length)
        {
            return;
        }

        var item = catalogue[index];
        SetText(headingText, item.Heading);
        SetText(damageText, item.DamageText);
        SetText(rateTxt, item.RateText);
        SetText(magazineTxt, item.MagazineText);
        SetText(carPriceDisplayText, item.PriceText);
        SetText(damageFigureText, item.DamageFigure);
        SetText(rateFigureText, item.RateFigure);
        SetText(magazineFigureText, item.MagazineFigure);
        ShowOwnership(index);
        ShowCount(index);
    }

    /// <summary>"play" for an owned weapon (weapon 0 always is), "buycar" otherwise; only a stored 1 counts as owned.</summary>
    private void ShowOwnership(int index)
    {
        var owned = index == 0 || StoredKeys.CarPurchased[index].Read() == 1;
        SetActive(playButton, owned);
        SetActive(buyButton, !owned);
    }

    /// <summary>The buy button: the purchase pop-up when the balance covers the price, the coin-shortage screen when not.</summary>
    private void purchasecars()
    {
        var index = carIndex;
        if (index < 1 || index >= StoredKeys.WeaponCount || index >= catalogue.Length)
        {
            return;
        }

        var price = catalogue[index].Price;
        var balance = TotalCoins.staticInstance?.totalCoins ?? 0;
        if (balance < price)
        {
            Object.SetActive(false);
            InAPPMenu?.SetActive(true);
            return;
        }

        buyPopUP.carCost = price;
        Object.SetActive(false);
        buyPopUp?.SetActive(true);
    }

    /// <summary>The magazine button: 30 more rounds for the shown weapon for 5 coins (a balance of 1 to 4 pays what it has).</summary>
    private void AddMagazine()
    {
        var wallet = TotalCoins.staticInstance;
        if ((wallet?.totalCoins ?? 0) <= 0)
        {
            InAPPMenu?.SetActive(true);
            Object.SetActive(false);
            return;
        }

        if (PlusOne != null)
        {
            PlusOne.Color = Color.White;
        }

        PlusOneAlpha = 1f;
        var key = StoredKeys.Magazine[carIndex];
        key.Write(key.Read() + MagazineRounds);
        UpdateAmmo();
        wallet!.AddCoins(-MagazineCost);
    }

    /// <summary>Reloads the twenty cached counts and shows the shown weapon's.</summary>
    private void UpdateAmmo()
    {
        LoadCounts();
        if ((uint)carIndex < StoredKeys.WeaponCount)
        {
            ShowCount(carIndex);
        }
    }

    private void LoadCounts()
    {
        for (var i = 0; i < StoredKeys.WeaponCount; i++)
        {
            SetCount(i, StoredKeys.Magazine[i].Read());
        }
    }

    private void ShowCount(int index)
    {
        var count = CountOf(index);
        if (MagazineNumTxt != null && (count != shownCount || MagazineNumTxt.Text.Length == 0))
        {
            shownCount = count;
            MagazineNumTxt.Text = "x" + count.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
