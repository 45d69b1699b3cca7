using System.Globalization;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Audio;
using Frostlane.Game.Flow;
using Frostlane.Game.Languages;
using Frostlane.Game.State;

namespace Frostlane.Game.Menus;

/// <summary>
/// The shop's weapon carousel: shows which weapons are owned, buys the shown one with the stored coins,
/// and confirms a choice (stored as its carousel index, owned or not) on the way to level selection.
/// Its object's children are the weapon models, in the order of <see cref="guns"/>.
/// </summary>
public sealed class WeaponSelectionHandler : Behaviour
{
    public SceneObject[] LockObjs = [];
    public Button[] LevelObjs = [];
    public Button select = null!;
    public Button unlock = null!;
    public int lockedWeapon;
    public SceneObject[] weaponsList = [];
    public int index;
    /// <summary>Each weapon's price, by carousel index.</summary>
    public int[] coins = Weapons.Prices;
    public string[] guns = Weapons.Names;
    public SceneObject noCoins = null!;
    public int LvlUnlocked = 1;

    /// <summary>Shows the shown weapon's name and price; set by the scene.</summary>
    public Text? Caption;
    public UpdateCoins? Balance;

    public void ToggleLeft() => Step(-1);

    public void ToggleRight() => Step(1);

    public void WeaponSwitch()
    {
        string name = guns[index];
        if (name == Weapons.Ak47) ShowOwned(true);
        else if (Weapons.IsForSale(name))
        {
            bool owned = Weapons.IsOwned(World.Preferences, name);
            ShowOwned(owned);
            LockObjs[index].SetActive(!owned);
        }
        ShowCaption();
    }

    public void Confirm()
    {
        World.Preferences.SetInt(PreferenceKeys.WeaponSelected, index);
        GameManager.Instance.ChangeScene(SceneNames.LevelSelection);
    }

    /// <summary>Buys the shown weapon for its price, or shows <see cref="noCoins"/> when the balance is short.</summary>
    public void UnlockButtonClick()
    {
        CatalogueSound.Play(static clips => clips.PlayButtonClick);
        if (!Weapons.Buy(World.Preferences, guns[index], coins[index]))
        {
            noCoins.SetActive(true);
            return;
        }
        Log.Info($"Bought {guns[index]} for {coins[index].ToString(CultureInfo.InvariantCulture)} coins");
        Balance?.Refresh();
        WeaponSwitch();
    }

    public void NextButtonClick() => GameManager.Instance.ChangeScene(SceneNames.Loading);

    public void BackButtonClick() => GameManager.Instance.ChangeScene(SceneNames.MainMenu);

    public void LevelButtonPressed(int val) => NextButtonClick();

    public void Ok() => noCoins.SetActive(false);

    public void UnlockLevels() => LevelLocks.Open(LockObjs, LevelObjs, LvlUnlocked);

    protected override void OnStart()
    {
        weaponsList = Carousel.Fill(Owner);
        Singleton<SoundManager>.Instance?.PlayBackgroundMusic(AudioClipsSource.Instance?.LevelSelectionClip);
        ShowCaption();
    }

    private void Step(int by)
    {
        weaponsList[index].SetActive(false);
        // The locks share one spot on screen, so a lock leaves with its weapon.
        LockObjs[index].SetActive(false);
        index = Carousel.Wrap(index + by, weaponsList.Length);
        WeaponSwitch();
        weaponsList[index].SetActive(true);
    }

    private void ShowOwned(bool owned)
    {
        select.Owner.SetActive(owned);
        unlock.Owner.SetActive(!owned);
    }

    private void ShowCaption()
    {
        if (Caption is null) return;
        string title = Weapons.Titles[index];
        Caption.Value = Weapons.IsOwned(World.Preferences, guns[index]) ? title : Strings.Of(World).Format("shop.price", title, coins[index]);
    }
}
