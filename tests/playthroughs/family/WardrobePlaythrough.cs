using LittleGables.Content;
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;

namespace LittleGables.Playthroughs;

public sealed class WardrobePlaythrough
{
    private static void Change(Play game, CustomizationWindow window, CustomizationCategoryType category)
    {
        var closet = window.ClosetWidget;
        var group = closet.GroupScroll.GetCategoryWidget(category)!;
        closet.GroupScroll.ScrollTo(group); // as far as a thumb would scroll the list on a small screen
        game.Step();
        game.Tap(group);
        game.Wait(0.3);
        game.Tap<CustomizationWindow>(_ =>
            closet.ItemsScroll.Items.FirstOrDefault(item =>
                item.SceneObject.ActiveSelf && item.Id != closet.SelectedItemId
            )
        );
        game.Wait(0.3);
        game.Tap<CustomizationWindow>(_ => closet._buttonBack);
    }

    [Fact]
    public void The_closet_keeps_a_change_the_player_agrees_to_and_forgets_one_refused()
    {
        using var game = new Play(GameStart.Open);
        var round = Home.Reopen(game);
        var ivy = round.Get<CharacterModule>().ActiveCharacter!;
        var customization = round.Get<CustomizationModule>();
        var exits = new List<ShopPresentTrigger>();
        using var offers = new EventObserver<OfferShowTriggerEvent>(offer => exits.Add(offer.Trigger));

        var kept = customization.EnableCustomization(ivy, CustomizationModeType.Closet, Source.Interaction);
        var window = game.Window<CustomizationWindow>();
        game.Wait(0.6);
        Assert.Equal(CustomizationWindowTabType.Closet, window.CurrentTab);
        Assert.False(window._tabDna.ActiveSelf);
        Assert.True(window._lookTabsWidget.SceneObject.ActiveSelf, "an adult has a casual and a swimming look");
        Assert.False(window._goal.ActiveSelf, "a wardrobe at home asks nothing of the player");
        game.Shot("wardrobe/1-closet");

        // A portrait drawn meanwhile, as for a guest's small avatar, leaves the character being dressed on the stage.
        var guest = customization.GetDefaultCharacterDescription(CharacterType.Kid, CustomizationBodyType.Female);
        EngineObject.Destroy(customization.RenderAvatar(guest, useCache: false).Result);
        game.Step();
        Assert.True(window.CharacterBehaviour!.SceneObject.ActiveInHierarchy, "the dressed character stays on show");

        game.Tap<CustomizationWindow>(_ => window._lookTabsWidget.Tabs[^1]);
        game.Wait(0.5);
        Assert.Equal(CharacterLookType.Swimming, window.CurrentLook);
        Assert.True(window.CharacterBehaviour!.CustomizationBehaviour!.IsNaked, "no swimming look is put together yet");
        game.Shot("wardrobe/2-swimming");
        game.Tap<CustomizationWindow>(_ => window._lookTabsWidget.Tabs[0]);
        game.Wait(0.5);

        var before = ivy.Description.Items.GetValueOrDefault(CustomizationCategoryType.Top);
        Change(game, window, CustomizationCategoryType.Top);
        game.Shot("wardrobe/3-changed");
        game.Tap<CustomizationWindow>("close");
        game.Tap<YesNoWindow>("yes");
        game.Until(() => kept.IsCompleted);
        Assert.True(kept.Result);
        Assert.NotEqual(before, ivy.Description.Items.GetValueOrDefault(CustomizationCategoryType.Top));
        Assert.Single(exits, trigger => trigger == ShopPresentTrigger.CustomizationExit);
        round.Get<UIModule>().DirectlyHide<CustomizationWindow>(); // a stray hide of the closed window
        game.Step();
        Assert.Single(exits, trigger => trigger == ShopPresentTrigger.CustomizationExit);

        var shoes = ivy.Description.Items.GetValueOrDefault(CustomizationCategoryType.Shoes);
        var refused = customization.EnableCustomization(ivy, CustomizationModeType.Closet, Source.Interaction);
        window = game.Window<CustomizationWindow>();
        game.Wait(0.6);
        Change(game, window, CustomizationCategoryType.Shoes);
        game.Tap<CustomizationWindow>("close");
        game.Tap<YesNoWindow>("no");
        game.Until(() => refused.IsCompleted);
        Assert.False(refused.Result);
        Assert.Equal(shoes, ivy.Description.Items.GetValueOrDefault(CustomizationCategoryType.Shoes));
        game.Wait(1);
        game.Shot("wardrobe/4-back-home");
    }

    private static Vector2 PlaceOf(ClosetItemWidget item) => ((RectTransform)item.Transform).ScreenRect.Center;

    private static readonly Color Pink = Color.Hex(0xF89EBEu);
    private static readonly Color Blue = Color.Hex(0x629CDEu);

    /// <summary>The picture an image shows, which must be shown as it was drawn.</summary>
    private static Texture Shown(Image image)
    {
        Assert.Equal(Color.White, image.Color);
        return image.Sprite!.Texture;
    }

    /// <summary>
    /// Two pictures of one style in two hair colours agree where the head is, which keeps the wearer's skin, and
    /// differ where the hair is, which takes each colour.
    /// </summary>
    private static void AssertOnlyTheHairTakesItsColour(
        string what,
        Colouring skin,
        (Texture Picture, Color Hair) a,
        (Texture Picture, Color Hair) b
    )
    {
        var (kept, changedA, changedB) = Differences(a.Picture, b.Picture);
        var solid = kept.Count + changedA.Count;
        Assert.True(kept.Count > solid / 10, $"{what}: {kept.Count} of {solid} pixels stay as they were: no bare head");
        Assert.True(changedA.Count > solid / 10, $"{what}: {changedA.Count} of {solid} pixels take the hair colour");
        Assert.Equal(ChannelOrder(skin.Main), ChannelOrder(Mean(kept)));
        // Shading and the eyes darken the head's mean, so it is held only against the skin at the far end of the range.
        var unlike = new[] { Colouring.Skins[0], Colouring.Skins[^1] }.MaxBy(other => Distance(other.Main, skin.Main))!;
        Assert.True(
            Distance(Mean(kept), skin.Main) < Distance(Mean(kept), unlike.Main),
            $"{what}: the head, {Mean(kept)}, is nearer to {unlike.Id} than to the wearer's {skin.Id}"
        );
        Assert.Equal(ChannelOrder(a.Hair), ChannelOrder(Mean(changedA)));
        Assert.Equal(ChannelOrder(b.Hair), ChannelOrder(Mean(changedB)));
    }

    private static float Distance(Color a, Color b) =>
        Vector3.Distance(new Vector3(a.R, a.G, a.B), new Vector3(b.R, b.G, b.B));

    private static Color Mean(List<Vector3> pixels)
    {
        var mean = pixels.Aggregate(Vector3.Zero, (sum, pixel) => sum + pixel) / Math.Max(1, pixels.Count);
        return new Color(mean.X, mean.Y, mean.Z);
    }

    private static int[] ChannelOrder(Color color) =>
        [
            .. new[] { color.R, color.G, color.B }
                .Select((value, channel) => (value, channel))
                .OrderBy(c => c.value)
                .Select(c => c.channel),
        ];

    /// <summary>
    /// Every group of the closet is in sight as it opens, or the list shows that it scrolls on to it: on a phone the
    /// shoes, on a row of their own below an edge that showed nothing more, were not to be found.
    /// </summary>
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void Every_closet_group_is_in_sight_or_the_list_shows_it_scrolls_to_it(int width, int height)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        var (_, window) = OpenCloset(game);
        var groups = window.ClosetWidget.GroupScroll;
        var view = groups.Scroll.ViewRect.ScreenRect;
        var shown = groups.Items.Where(group => group.SceneObject.ActiveSelf).ToList();
        Assert.True(shown.Count >= 9, $"the closet shows {shown.Count} groups");
        var hidden = shown
            .Select(group => (group.SceneObject.Name, Rect: ((RectTransform)group.Transform).ScreenRect))
            .Where(group =>
                !view.Contains(group.Rect.Min + Vector2.One) || !view.Contains(group.Rect.Max - Vector2.One)
            )
            .Select(group => $"{group.Name} at {group.Rect}")
            .ToList();
        var sign = groups.Scroll.GetComponent<ScrollShade>()!.Shade!.Transform.FindDescendant("more below");
        var isSignShown =
            sign is { SceneObject.ActiveInHierarchy: true } && view.Contains(((RectTransform)sign).ScreenRect.Center);
        Assert.True(
            hidden.Count == 0 || isSignShown,
            $"out of the list's view at {view}, with no sign of more below: {string.Join(", ", hidden)}"
        );
        // A list that shows all says nothing of more.
        Assert.True(hidden.Count > 0 || !isSignShown, "a list that shows all its groups says there are more below");
    }

    /// <summary>
    /// Every list of the closet lies in even lines across the middle of its panel: two beards sat at the left of a wide
    /// empty panel, and the fifth of five tops alone on a line of its own.
    /// </summary>
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void Every_closet_list_lies_in_even_lines_across_the_middle_of_its_panel(int width, int height)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        var (_, window) = OpenCloset(game);
        var closet = window.ClosetWidget;
        var faults = new List<string>();
        void Check(string list, ScrollView scroll, IEnumerable<Component> cells)
        {
            var view = scroll.ViewRect.ScreenRect;
            var lines = cells
                .Where(cell => cell.SceneObject.ActiveSelf)
                .Select(cell => ((RectTransform)cell.Transform).ScreenRect)
                .GroupBy(rect => MathF.Round(rect.YMax))
                .OrderByDescending(line => line.Key)
                .Select(line => line.ToList())
                .ToList();
            var counts = lines.Select(line => line.Count).ToList();
            var first = lines[0].Aggregate((a, b) => a.Union(b));
            if (counts.Max() - counts.Min() > 1)
                faults.Add($"{list}: lines of {string.Join(", ", counts)}");
            if (MathF.Abs(first.Center.X - view.Center.X) > 2)
                faults.Add($"{list}: its first line {first} stands off the middle of its panel {view}");
        }

        Check("the groups", closet.GroupScroll.Scroll, closet.GroupScroll.Items);
        foreach (var group in closet.GroupScroll.Items.Where(group => group.SceneObject.ActiveSelf).ToList())
        {
            closet.GroupScroll.ScrollTo(group);
            game.Step();
            game.Tap(group);
            game.Wait(0.3);
            Check(group.SceneObject.Name, closet.ItemsScroll.Scroll, closet.ItemsScroll.Items);
            if (group == closet.GroupScroll.Items[0])
                game.Shot($"wardrobe/lines-{width}x{height}");
            game.Tap<CustomizationWindow>(_ => closet._buttonBack);
            game.Wait(0.3);
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void A_drag_across_the_character_turns_it_and_letting_go_turns_it_back()
    {
        using var game = new Play(GameStart.Open);
        var (round, _) = OpenCloset(game);
        var stage = round.Get<CameraModule>().CustomizationCameraBehaviour!.CameraPivotHorizontal;
        var rest = stage.LocalEulerAngles.Y;
        // The character stands left of the window's sheet.
        var character = new Vector2(Screen.Width * 0.3f, Screen.Height * 0.5f);

        game.Drag(character, character + new Vector2(Screen.Width * 0.1f, 0));
        var turned = Maths.DeltaAngle(rest, stage.LocalEulerAngles.Y);
        game.Wait(4);
        var after = Maths.DeltaAngle(rest, stage.LocalEulerAngles.Y);

        // A tenth of the screen's width is 54 degrees, against the finger.
        Assert.InRange(turned, -60, -40);
        Assert.InRange(after, -2, 2);
    }

    /// <summary>
    /// A style's picture shows the hair in the colour picked, on a head that keeps its own skin: one pale picture
    /// multiplied by the hair colour tinted everything in it, and every style read as the same brown lump.
    /// </summary>
    [Fact]
    public void The_hair_pictures_show_the_colour_picked_on_an_untinted_head()
    {
        using var game = new Play(GameStart.Open, draws: true);
        var (_, window) = OpenCloset(game);
        var closet = window.ClosetWidget;
        var pictures = new Dictionary<string, Dictionary<string, Texture>>();

        foreach (var colour in new[] { "hair_pink", "hair_blue" })
        {
            game.Tap(
                closet.GroupScroll.Items.First(group => group.IsColor && group.ColorType == CustomizationColorType.Hair)
            );
            game.Wait(0.3);
            game.Tap<CustomizationWindow>(_ => closet.GetWidgetWithId(colour));
            game.Wait(0.3);
            game.Tap<CustomizationWindow>(_ => closet._buttonBack);
            Assert.Equal(colour, window.CharacterDescription!.Colors[CustomizationColorType.Hair]);
            var hairGroup = closet.GroupScroll.GetCategoryWidget(CustomizationCategoryType.Hairstyle)!;
            game.Until(() => PropIconLoader.Of(hairGroup._imageIcon).IsShown);
            pictures[colour] = new() { ["the hair group"] = Shown(hairGroup._imageIcon) };

            game.Tap(hairGroup);
            var styles = closet
                .ItemsScroll.Items.Where(item => item.SceneObject.ActiveSelf && item.Id.Length > 0)
                .ToList();
            Assert.NotEmpty(styles);
            game.Until(() => styles.TrueForAll(item => item._iconLoader.IsShown));
            game.Shot($"wardrobe/hair-thumbnails-{colour}");
            foreach (var style in styles)
                pictures[colour][style.Id] = Shown(style._iconLoader._iconImage!);
            game.Tap<CustomizationWindow>(_ => closet._buttonBack);
        }

        var skin = Colouring.Find(window.CharacterDescription!.Colors[CustomizationColorType.Body]);
        foreach (var (name, pink) in pictures["hair_pink"])
            AssertOnlyTheHairTakesItsColour(name, skin, (pink, Pink), (pictures["hair_blue"][name], Blue));
    }

    /// <summary>A dark-skinned man's beard is drawn on a dark face: every picture's head had the first, palest skin.</summary>
    [Fact]
    public void The_beards_group_shows_the_beard_worn_in_the_hair_colour_on_the_wearers_skin()
    {
        using var game = new Play(GameStart.Open, draws: true);
        var round = Home.Reopen(game);
        var customization = round.Get<CustomizationModule>();
        var (kind, body) = (CharacterType.Character, CustomizationBodyType.Male);
        var description = new CharacterDescription();
        description.UpdateCustomization(customization.GetDefaultCharacterDescription(kind, body));
        (description.CharacterType, description.BodyType) = (kind, body);
        description.Items[CustomizationCategoryType.AccessoriesBeard] = "beard_full_m";
        description.Colors[CustomizationColorType.Hair] = "hair_blue";
        description.Colors[CustomizationColorType.Body] = "skin_cocoa";
        var man = round.Get<CharacterModule>().CreateNewFamilyCharacter(description)!;
        customization.EnableCustomization(man, CustomizationModeType.Closet, Source.Interaction);
        var window = game.Window<CustomizationWindow>();
        game.Wait(0.6);

        var beards = window.ClosetWidget.GroupScroll.GetCategoryWidget(CustomizationCategoryType.AccessoriesBeard)!;
        game.Until(() => PropIconLoader.Of(beards._imageIcon).IsShown, 10, "the picture of the beard worn");
        game.Shot("wardrobe/beards-group");
        var pink = CustomizationRegistry
            .Instance.GetItemAsset("beard_full_m")!
            .IconFor(new HairLook("hair_pink", "skin_cocoa"))
            .GetIconAsync();
        game.Until(() => pink.IsCompleted, 10, "the beard's picture in pink");
        AssertOnlyTheHairTakesItsColour(
            "the beards group",
            Colouring.Find("skin_cocoa"),
            (Shown(beards._imageIcon), Blue),
            (pink.Result!.Texture, Pink)
        );
    }

    /// <summary>
    /// A picture of hair or a beard shows what the wearer will get: her own eyes, which were always the first brown,
    /// and a beard large enough on its head to see the style.
    /// </summary>
    [Theory]
    [InlineData("hair_bob_w", "eyes_green", "eyes_blue")]
    [InlineData("hair_long_w", "eyes_violet", "eyes_hazel")]
    [InlineData("beard_full_m", "eyes_grey", "eyes_green")]
    public void A_hair_picture_has_the_wearers_eyes_and_a_beard_fills_its_card(string id, string eyesA, string eyesB)
    {
        using var game = new Play(GameStart.Open, draws: true);
        Home.Reopen(game);
        var item = CustomizationRegistry.Instance.GetItemAsset(id)!;
        Texture Picture(string hair, string eyes)
        {
            var icon = item.IconFor(new HairLook(hair, "skin_tan", eyes)).GetIconAsync();
            game.Until(() => icon.IsCompleted, 10, $"the picture of {id} in {hair} with {eyes}");
            return icon.Result!.Texture;
        }

        var (a, b) = (Picture("hair_black", eyesA), Picture("hair_black", eyesB));
        var (_, eyesOfA, eyesOfB) = Differences(a, b);
        if (id.StartsWith("hair_", StringComparison.Ordinal))
        {
            Assert.True(eyesOfA.Count > 0, $"{id}: the eyes are the same in {eyesA} and in {eyesB}");
            foreach (var (eyes, other, pixels) in new[] { (eyesA, eyesB, eyesOfA), (eyesB, eyesA, eyesOfB) })
                Assert.True(
                    Distance(Mean(pixels), Iris(eyes)) < Distance(Mean(pixels), Iris(other)),
                    $"{id}: eyes of {eyes} show as {Mean(pixels)}, nearer to {other}"
                );
            return;
        }

        var (_, beard, _) = Differences(a, Picture("hair_pink", eyesA));
        var card = a.Width * a.Height;
        Assert.True(
            beard.Count > card / 25,
            $"{id}: {beard.Count} of the card's {card} pixels are the beard, too few to see the style"
        );
    }

    /// <summary>An eye colour's iris, from its rim to the light in it.</summary>
    private static Color Iris(string id)
    {
        var eyes = Colouring.Find(id);
        return new Color(
            (eyes.Main.R + eyes.Second.R) / 2,
            (eyes.Main.G + eyes.Second.G) / 2,
            (eyes.Main.B + eyes.Second.B) / 2
        );
    }

    /// <summary>Of the pixels two pictures both draw solidly, those that agree and those that differ, in each.</summary>
    private static (List<Vector3> Kept, List<Vector3> InA, List<Vector3> InB) Differences(Texture a, Texture b)
    {
        var (kept, inA, inB) = (new List<Vector3>(), new List<Vector3>(), new List<Vector3>());
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var (pa, pb) = ((Color)a.GetPixel(x, y), (Color)b.GetPixel(x, y));
                if (pa.A < 0.9f || pb.A < 0.9f)
                    continue;
                var (va, vb) = (new Vector3(pa.R, pa.G, pa.B), new Vector3(pb.R, pb.G, pb.B));
                if (Vector3.Distance(va, vb) < 0.02f)
                {
                    kept.Add(va);
                    continue;
                }
                inA.Add(va);
                inB.Add(vb);
            }
        }
        return (kept, inA, inB);
    }

    [Fact]
    public void The_shop_offers_a_hairstyle_in_the_hair_colour_of_the_one_being_dressed()
    {
        using var game = new Play(GameStart.Open);
        var round = Home.Reopen(game);
        var ivy = round.Get<CharacterModule>().ActiveCharacter!;
        ivy.Description.Colors[CustomizationColorType.Hair] = "hair_blue";
        round.GetGlobal<CustomizationStorageModule>().SetLockDisabled();
        round.Get<CustomizationModule>().EnableCustomization(ivy, CustomizationModeType.Premium, Source.UI);
        var window = game.Window<CustomizationWindow>();
        game.Wait(0.6);
        var shop = window.PremiumWidget;
        game.Tap(shop.GroupScroll.GetCategoryWidget(CustomizationCategoryType.Hairstyle)!);
        game.Wait(0.3);
        var style = shop.ItemsScroll.Items.First(item => item.SceneObject.ActiveSelf && item.Id.Length > 0);
        game.Tap<CustomizationWindow>(_ => style);
        game.Wait(0.3);
        game.Until(() => style._iconLoader.IsShown);

        game.Tap<CustomizationWindow>(_ => window.ButtonPurchase);
        var purchase = game.Window<CustomizationPurchaseWindow>();
        var icon = PropIconLoader.Of(purchase._icon);
        game.Wait(0.3); // the window shows its item a frame after it opens
        game.Until(() => icon.IsShown);
        game.Shot("wardrobe/hair-for-sale");

        Assert.Same(style._iconLoader._iconImage!.Sprite, purchase._icon.Sprite); // the card's picture, drawn in blue
        Assert.Equal(Color.White, purchase._icon.Color);
    }

    /// <summary>
    /// Every item's name in the closet keeps the kit's room at its card's sides, in every list: "Pleated Skirt" ran
    /// from border to border while the names beside it stood clear.
    /// </summary>
    [Theory]
    [InlineData("en", 1440, 900)]
    [InlineData("de", 540, 960)]
    [InlineData("tr", 1440, 900)]
    public void Every_closet_card_keeps_its_name_clear_of_its_sides(string language, int width, int height)
    {
        using var game = new Play(GameStart.Open, language: language, screenSize: new Vector2Int(width, height));
        var (_, window) = OpenCloset(game);
        var closet = window.ClosetWidget;
        var faults = new List<string>();
        void Check(Component card, Label name)
        {
            if (!card.SceneObject.ActiveSelf || name.Text.Length == 0)
                return;
            var rect = ((RectTransform)card.Transform).ScreenRect;
            var margin = Skin.CardSideMargin * rect.Width / ((RectTransform)card.Transform).Rect.Width;
            var text = name.ShownTextBounds;
            if (text.XMin < rect.XMin + margin - 0.5f || text.XMax > rect.XMax - margin + 0.5f)
                faults.Add($"\"{name.Text}\" at {text} in its card at {rect}, less than {margin:0.0} from a side");
        }

        foreach (var group in closet.GroupScroll.Items.Where(group => group.SceneObject.ActiveSelf).ToList())
        {
            closet.GroupScroll.ScrollTo(group);
            game.Step();
            game.Tap(group);
            game.Wait(0.3);
            Canvas.UpdateAll();
            foreach (var item in closet.ItemsScroll.Items)
                Check(item, item._labelTitle);
            if (!group.IsColor && group.CategoryType == CustomizationCategoryType.Bottom)
                game.Shot($"wardrobe/names-{language}-{width}x{height}");
            game.Tap<CustomizationWindow>(_ => closet._buttonBack);
            game.Wait(0.3);
        }
        Assert.Empty(faults);
    }

    // A dress tried on takes the place of her top and her trousers, which come back when she leaves it unbought.
    [Theory]
    [InlineData(CustomizationCategoryType.Shoes, "shoes_bridal_w")]
    [InlineData(CustomizationCategoryType.Outfit, "outfit_sundress_w")]
    public void Closing_after_only_trying_a_shop_item_on_asks_nothing_and_keeps_the_old_look(
        CustomizationCategoryType category,
        string item
    )
    {
        using var game = new Play(GameStart.Open);
        var round = Home.Reopen(game);
        var ivy = round.Get<CharacterModule>().ActiveCharacter!;
        var look = new Dictionary<CustomizationCategoryType, string>(ivy.Description.Items);
        // Enough stars that the dress may be tried on.
        Application
            .Instance!.GlobalContext.Get<InventoryModule>()
            .AddItem(InventoryItemId.CurrencyStars, 5, Source.Cheats, forceSave: false, null);
        var run = round.Get<CustomizationModule>().EnableCustomization(ivy, CustomizationModeType.Premium, Source.UI);
        var window = game.Window<CustomizationWindow>();
        game.Wait(0.6);
        var shop = window.PremiumWidget;
        game.Tap(shop.GroupScroll.GetCategoryWidget(category)!);
        game.Wait(0.3);
        game.Tap<CustomizationWindow>(_ => shop.GetWidgetWithId(item));
        game.Wait(0.3);

        game.Tap<CustomizationWindow>("close");
        game.Wait(1);
        Assert.False(game.Shows<YesNoWindow>(), "nothing was changed, so nothing is asked");
        game.Until(() => run.IsCompleted);
        Assert.Equal(look, ivy.Description.Items);
    }

    [Fact]
    public void A_shop_item_is_tried_on_bought_with_gems_and_kept()
    {
        const string Slippers = "shoes_bridal_w"; // the one shop item for a woman that needs no stars
        using var game = new Play(GameStart.Open);
        var round = Home.Reopen(game);
        var ivy = round.Get<CharacterModule>().ActiveCharacter!;
        var inventory = round.GetGlobal<InventoryModule>();
        var storage = round.GetGlobal<CustomizationStorageModule>();
        var gems = inventory.GetItem(InventoryItemId.CurrencyGems);

        var run = round.Get<CustomizationModule>().EnableCustomization(ivy, CustomizationModeType.Premium, Source.UI);
        var window = game.Window<CustomizationWindow>();
        game.Wait(0.6);
        Assert.Equal(CustomizationWindowTabType.Premium, window.CurrentTab);
        Assert.False(window.ButtonPurchase.SceneObject.ActiveSelf, "nothing is picked yet");
        game.Shot("wardrobe/5-shop");

        var shop = window.PremiumWidget;
        game.Tap(shop.GroupScroll.GetCategoryWidget(CustomizationCategoryType.Shoes)!);
        game.Wait(0.3);
        Assert.DoesNotContain(shop.ItemsScroll.Items, item => item.Id.Length == 0); // the shop has no empty entry
        game.Tap<CustomizationWindow>(_ => shop.GetWidgetWithId(Slippers));
        game.Wait(0.3);
        Assert.Equal(Slippers, window.CharacterDescription!.Items[CustomizationCategoryType.Shoes]);
        Assert.False(storage.IsCustomizationPurchased(Slippers), "trying on is free");
        game.Shot("wardrobe/6-tried-on");

        var others = shop.ItemsScroll.Items.Where(item => item.Id != Slippers && item.SceneObject.ActiveSelf).ToList();
        Assert.NotEmpty(others);
        var places = others.Select(PlaceOf).ToList();
        game.Tap<CustomizationWindow>(_ => window.ButtonPurchase);
        var purchase = game.Window<CustomizationPurchaseWindow>();
        game.Wait(0.5);
        game.Shot("wardrobe/7-buy");
        game.Tap<CustomizationPurchaseWindow>(_ => purchase.ButtonPurchase);
        game.Until(() => !game.Shows<CustomizationPurchaseWindow>());
        Assert.True(storage.IsCustomizationPurchased(Slippers));
        Assert.Equal(gems - 10, inventory.GetItem(InventoryItemId.CurrencyGems));
        Assert.False(window.ButtonPurchase.SceneObject.ActiveSelf, "a bought item is not offered again");
        // The bought card stays in its cell for as long as the list is on show, so that the cards after it stay where
        // the player's finger expects them, and is drawn whole with no mark of something new: faded, with its badge,
        // her own slippers read as a locked card.
        game.Wait(2);
        Assert.Equal(places, others.Select(PlaceOf));
        var bought = shop.GetWidgetWithId(Slippers)!;
        Assert.NotEqual(bought, EventSystem.HitTest(PlaceOf(bought))?.GetComponentInParent<ClosetItemWidget>());
        Assert.Equal(1, CanvasGroup.OpacityOf((RectTransform)bought.Transform), 3);
        Assert.False(bought._notification.ActiveInHierarchy, "the bought card is still marked new");
        // It says it is owned: with its price kept, it read as an item greyed for want of gems.
        Assert.False(bought._containerPurchase.ActiveInHierarchy, "the bought card still wears its price");
        Assert.False(bought._containerAds.ActiveInHierarchy, "the bought card still wears its advert price");
        Assert.True(bought._containerOwned.ActiveInHierarchy, "the bought card does not say it is owned");
        Assert.Equal(
            round.GetGlobal<LocalizationModule>().Translate("[ui_offer_owned]"),
            bought._containerOwned.GetComponentInChildren<Label>()!.Text
        );
        game.Shot("wardrobe/8-bought");

        game.Tap<CustomizationWindow>("close");
        game.Tap<YesNoWindow>("yes");
        game.Until(() => run.IsCompleted);
        Assert.True(run.Result);
        Assert.Equal(Slippers, ivy.Description.Items[CustomizationCategoryType.Shoes]);
    }

    [Fact]
    public void Stepping_to_the_partner_asks_once_about_a_change_and_no_puts_it_back()
    {
        using var game = new Play(GameStart.Open);
        var round = Home.Reopen(game);
        var characters = round.Get<CharacterModule>();
        var customization = round.Get<CustomizationModule>();
        var moved = customization.CreateSecondCharacter(fromCustomizationWindow: false);
        game.Until(() => moved.IsCompleted);
        var ivy = characters.ActiveCharacter!;
        var partner = characters.Family.Single(member => member != ivy);
        var shoes = ivy.Description.Items.GetValueOrDefault(CustomizationCategoryType.Shoes);

        var run = customization.EnableCustomization(ivy, CustomizationModeType.Closet, Source.Interaction);
        var window = game.Window<CustomizationWindow>();
        game.Wait(0.6);
        Assert.True(window._containerCharacterScroll.ActiveSelf, "two to dress, so the switcher shows");
        Change(game, window, CustomizationCategoryType.Shoes);
        game.Tap<CustomizationWindow>(_ => window._buttonNextCharacter);
        game.Tap<YesNoWindow>("no");
        game.Wait(0.5);
        Assert.Equal(1, window.CurrentCharacterIndex);
        Assert.Equal(partner.Description.BodyType, window.BodyType);
        game.Shot("wardrobe/8-partner");

        game.Tap<CustomizationWindow>(_ => window._buttonPreviousCharacter); // nothing changed: nothing to ask
        game.Wait(0.5);
        Assert.False(game.Shows<YesNoWindow>());
        Assert.Equal(0, window.CurrentCharacterIndex);
        Assert.Equal(shoes, window.CharacterDescription!.Items.GetValueOrDefault(CustomizationCategoryType.Shoes));

        game.Tap<CustomizationWindow>("close");
        game.Wait(0.3);
        // Closing validates the description, which records what is worn as its history: a character that was never
        // validated before counts that as a change and is asked.
        if (game.Shows<YesNoWindow>())
            game.Tap<YesNoWindow>("no");
        game.Until(() => run.IsCompleted);
        Assert.False(run.Result);
        Assert.Equal(shoes, ivy.Description.Items.GetValueOrDefault(CustomizationCategoryType.Shoes));
    }

    /// <summary>
    /// "None" under the outfits dresses the character in the top and bottom worn before the outfit, or, in a save that
    /// no longer remembers them, in those a new character is made in: a late-game man in pyjamas was left in his
    /// underwear, the shirt and jeans he was made in forgotten once the pyjamas were worn.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void None_under_the_outfits_puts_back_the_clothes_worn_before_and_never_leaves_her_undressed(bool remembers)
    {
        using var game = new Play(GameStart.Open);
        var round = Home.Reopen(game);
        var ivy = round.Get<CharacterModule>().ActiveCharacter!;
        var customization = round.Get<CustomizationModule>();
        var made = customization.GetDefaultCharacterDescription(
            ivy.Description.CharacterType,
            ivy.Description.BodyType
        );

        var run = customization.EnableCustomization(ivy, CustomizationModeType.Closet, Source.Interaction);
        var window = game.Window<CustomizationWindow>();
        game.Wait(0.6);
        // Her own top and trousers, other than those she was made in, then an outfit over them.
        foreach (var category in new[] { CustomizationCategoryType.Top, CustomizationCategoryType.Bottom })
        {
            if (remembers)
                Pick(game, window, category, item => item.Length > 0 && item != made.Items.GetValueOrDefault(category));
        }
        var own = (
            Top: Worn(window, CustomizationCategoryType.Top),
            Bottom: Worn(window, CustomizationCategoryType.Bottom)
        );
        Pick(game, window, CustomizationCategoryType.Outfit, item => item.Length > 0);
        game.Tap<CustomizationWindow>("close");
        game.Tap<YesNoWindow>("yes");
        game.Until(() => run.IsCompleted);
        Assert.True(ivy.Description.Items.ContainsKey(CustomizationCategoryType.Outfit));
        Assert.False(ivy.Description.Items.ContainsKey(CustomizationCategoryType.Top));
        if (!remembers)
        {
            // A save from before the closet kept what an outfit covers.
            ivy.Description.History.Remove(CustomizationCategoryType.Top);
            ivy.Description.History.Remove(CustomizationCategoryType.Bottom);
            own = (made.Items[CustomizationCategoryType.Top], made.Items[CustomizationCategoryType.Bottom]);
        }

        run = customization.EnableCustomization(ivy, CustomizationModeType.Closet, Source.Interaction);
        window = game.Window<CustomizationWindow>();
        game.Wait(0.6);
        Pick(game, window, CustomizationCategoryType.Outfit, item => item.Length == 0);
        game.Wait(1);
        game.Shot($"wardrobe/9-no-outfit-{(remembers ? "own" : "made")}");
        Assert.Equal(
            own,
            (Worn(window, CustomizationCategoryType.Top), Worn(window, CustomizationCategoryType.Bottom))
        );
        var shown = window.CharacterBehaviour!.CustomizationBehaviour!.CurrentItems;
        Assert.Equal(own, (shown[CustomizationCategoryType.Top], shown[CustomizationCategoryType.Bottom]));
        Assert.False(shown.ContainsKey(CustomizationCategoryType.Outfit));
        game.Tap<CustomizationWindow>("close");
        game.Tap<YesNoWindow>("yes");
        game.Until(() => run.IsCompleted);
        Assert.Equal(own.Top, ivy.Description.Items[CustomizationCategoryType.Top]);
    }

    /// <summary>
    /// The shop's list of hats, down to one hat, says that everything in it is owned once that hat is bought: it
    /// stood as an empty panel under its title, as if the shop had failed to load.
    /// </summary>
    [Fact]
    public void Buying_the_last_item_of_a_shop_list_leaves_a_line_saying_they_are_all_owned()
    {
        const string Hat = "hat_straw_w";
        using var game = new Play(GameStart.Open);
        var (round, window) = OpenCloset(game);
        var inventory = round.GetGlobal<InventoryModule>();
        inventory.AddItem(InventoryItemId.CurrencyStars, 5, Source.Cheats, false, null);
        // The other hat is owned already: the straw hat is the last one the shop has.
        inventory.SetCustomizationPurchased("hat_flowers_w");
        var list = window.PremiumWidget.ItemsScroll;

        BuyInShop(game, window, CustomizationCategoryType.Hats, Hat);

        game.Shot("wardrobe/12-hats-all-owned");
        Assert.DoesNotContain(list.Items, item => item.SceneObject.ActiveSelf && !Vacancy.IsHeld(item.SceneObject));
        var note = list._emptyNote!;
        Assert.True(note.ActiveInHierarchy, "the emptied list says why it is empty");
        Assert.Equal(
            round.GetGlobal<LocalizationModule>().Translate("[ui_customization_shop_group_owned]"),
            note.GetComponent<Label>()!.Text
        );
        var panel = list.Scroll.ViewRect.ScreenRect;
        var words = note.GetComponent<Label>()!.ShownTextBounds;
        Assert.True(panel.Union(words) == panel, $"the note {words} runs out of its panel {panel}");
        // With no card left that could slide under the finger, the hat goes at once: the note stood over it.
        Assert.False(list.GetWidgetWithId(Hat)!.SceneObject.ActiveInHierarchy, "the bought hat stays under the note");

        game.Tap<CustomizationWindow>(_ => window.PremiumWidget._buttonBack);
        game.Wait(0.3);
        game.Tap(window.PremiumWidget.GroupScroll.GetCategoryWidget(CustomizationCategoryType.Hairstyle)!);
        game.Wait(0.3);
        Assert.False(note.ActiveInHierarchy, "a list with items to buy has no note");
    }

    /// <summary>
    /// The advert price on a shop card only says what the item costs: a tap on it tries the item on like the rest of
    /// the card. It took her advert ticket, or played an advert, and gave nothing for it, since only the purchase
    /// window gives the item.
    /// </summary>
    [Fact]
    public void A_tap_on_a_cards_advert_price_tries_the_item_on_and_takes_no_ticket()
    {
        const string Crown = "hat_flowers_w";
        using var game = new Play(GameStart.Open);
        var (round, window) = OpenCloset(game);
        var inventory = round.GetGlobal<InventoryModule>();
        inventory.AddItem(InventoryItemId.CurrencyStars, 10, Source.Cheats, false, null);
        inventory.AddItem(InventoryItemId.TicketAds, 1, Source.Cheats, false, null);
        var tickets = inventory.GetItem(InventoryItemId.TicketAds);
        game.Tap<CustomizationWindow>(_ => window._buttonTabPremium);
        game.Wait(0.5);
        var shop = window.PremiumWidget;
        game.Tap(shop.GroupScroll.GetCategoryWidget(CustomizationCategoryType.Hats)!);
        game.Wait(0.3);

        game.Tap<CustomizationWindow>(_ => shop.GetWidgetWithId(Crown)?._adsWidget._button);
        game.Wait(0.3);

        Assert.Equal(tickets, inventory.GetItem(InventoryItemId.TicketAds));
        Assert.Equal(0, inventory.GetAdsPurchaseProgress(Crown));
        Assert.Equal(Crown, Worn(window, CustomizationCategoryType.Hats));
        Assert.True(window.ButtonPurchase.SceneObject.ActiveSelf, "the crown tried on is offered for sale");
    }

    // Opens the shop's list of a category, tries the item on, and buys it with its price.
    private static void BuyInShop(Play game, CustomizationWindow window, CustomizationCategoryType category, string id)
    {
        game.Tap<CustomizationWindow>(_ => window._buttonTabPremium);
        game.Wait(0.5);
        var shop = window.PremiumWidget;
        game.Tap(shop.GroupScroll.GetCategoryWidget(category)!);
        game.Wait(0.3);
        game.Tap<CustomizationWindow>(_ => shop.GetWidgetWithId(id));
        game.Wait(0.3);
        game.Tap<CustomizationWindow>(_ => window.ButtonPurchase);
        var purchase = game.Window<CustomizationPurchaseWindow>();
        game.Wait(0.5);
        game.Tap<CustomizationPurchaseWindow>(_ => purchase.ButtonPurchase);
        game.Until(() => !game.Shows<CustomizationPurchaseWindow>());
    }

    private static string? Worn(CustomizationWindow window, CustomizationCategoryType category) =>
        window.CharacterDescription!.Items.GetValueOrDefault(category);

    // Opens the category's list, taps the first entry of those on show that the item's id is wanted for, and goes back
    // to the groups.
    private static void Pick(
        Play game,
        CustomizationWindow window,
        CustomizationCategoryType category,
        Func<string, bool> wanted
    )
    {
        var closet = window.ClosetWidget;
        var group = closet.GroupScroll.GetCategoryWidget(category)!;
        closet.GroupScroll.ScrollTo(group);
        game.Step();
        game.Tap(group);
        game.Wait(0.3);
        game.Tap<CustomizationWindow>(_ =>
            closet.ItemsScroll.Items.FirstOrDefault(item => item.SceneObject.ActiveSelf && wanted(item.Id))
        );
        game.Wait(0.5);
        game.Tap<CustomizationWindow>(_ => closet._buttonBack);
        game.Wait(0.3);
    }

    // The family's character stands in her closet, the window grown.
    private static (RoundContext Round, CustomizationWindow Window) OpenCloset(Play game)
    {
        var round = Home.Reopen(game);
        var ivy = round.Get<CharacterModule>().ActiveCharacter!;
        round.Get<CustomizationModule>().EnableCustomization(ivy, CustomizationModeType.Closet, Source.Interaction);
        var window = game.Window<CustomizationWindow>();
        game.Wait(0.6);
        return (round, window);
    }
}
