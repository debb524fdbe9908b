/*
 * Fills one inventory row from the player's item table and hands its item to the detail panel when
 * clicked. IdItem, IdMC and Items must be set before Start, which uses them at once.
 */
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>One inventory row: icon, name and level; the tick marks an item of the hero in play.</summary>
public sealed class ItemInventoryControll : Component
{
    public int IdItem;
    public int IdMC;
    public Label? TextView, textName;
    public Toggle? CheckView;
    public Image? ImageView;
    public Button? ButtonShow;
    public item? Items;
    public ItemInventoryShow? Panel;

    protected override void Start()
    {
        ButtonShow?.AddListener(ButtonShow_OnClick);
        Load();
        // Searched after Load has refreshed the table. If several rows belong to the hero, each
        // opens itself and the last to start stays in the panel.
        var it = Items!.Player.ItemDbList?.FirstOrDefault(i => i.IdItem == IdItem);
        if (it != null && it.IdMC == IdMC) ButtonShow_OnClick();
    }

    public void Load()
    {
        Items!.Load();
        var it = Items.Player.ItemDbList?.FirstOrDefault(i => i.IdItem == IdItem);
        // An item missing from the table leaves the row's earlier contents in place.
        if (it == null) return;
        if (TextView != null) TextView.Text = Localizer.Format(EconomyTerms.ItemLevel, ScreenKit.Number(it.Uplevel));
        if (textName != null) textName.Text = EconomyTerms.ItemName(it);
        // Sets the tick without raising the toggle's change event.
        CheckView?.SetWithoutNotify(it.IdMC == IdMC);
        if (ImageView != null) ImageView.Sprite = ItemIcons.For(it);
    }

    public void ButtonShow_OnClick()
    {
        if (Panel == null) return;
        Panel.IdItem = IdItem;
        Panel.Load();
    }
}
