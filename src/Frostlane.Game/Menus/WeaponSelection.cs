using Frostlane.Engine.Scenes;
using Frostlane.Game.Flow;
using Frostlane.Game.State;

namespace Frostlane.Game.Menus;

/// <summary>A plain weapon carousel without ownership: its object's children are the models, one shown at a time.</summary>
public sealed class WeaponSelection : Behaviour
{
    public SceneObject[] weaponsList = [];
    public int index;

    public void ToggleLeft() => Step(-1);

    public void ToggleRight() => Step(1);

    public void Confirm()
    {
        World.Preferences.SetInt(PreferenceKeys.WeaponSelected, index);
        GameManager.Instance.ChangeScene(SceneNames.LevelSelection);
    }

    protected override void OnStart() => weaponsList = Carousel.Fill(Owner);

    private void Step(int by)
    {
        weaponsList[index].SetActive(false);
        index = Carousel.Wrap(index + by, weaponsList.Length);
        weaponsList[index].SetActive(true);
    }
}
