/*
 * Holds one current colour as hue, saturation and value, previews it, and writes it into one
 * property of the selected material. ChangeObject or SelectEyes chooses the material and fills the
 * swatches from it, and ChangeSwatch loads a swatch's colour into the picker. Changes of colour
 * end in UpdateOutputImage, which finds the property name through the active reference set and the
 * current swatch. OnStart must have built the textures and the reference sets before edits can
 * reach a material.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Game.Customization;

/// <summary>
/// A developer's tool for tuning the colours of outfit and eye materials while the game runs: a hue strip, a
/// saturation and value square, and one swatch per colour property of the material being edited. Every change goes
/// straight into the edited material instance; nothing is saved.
/// </summary>
public sealed class ColorPickerControl : Behaviour
{
    private const int TextureSize = 16;
    /// <summary>
    /// The two list indexes are positions in ReferneceSet and must match the order in which OnStart
    /// fills it.
    /// </summary>
    private const int OutfitListIndex = 0;
    private const int EyesListIndex = 3;
    private const int EyesMaterialSlot = 1;
    private const int CopiedColorCount = 5;

    public float currentHue;
    public float currentSat;
    public float currentVal;

    [Authored]
    internal RawImage hueImage = null!;

    [Authored]
    internal RawImage satValImage = null!;

    [Authored]
    internal RawImage outputImage = null!;

    [Authored]
    internal Slider hueSlider = null!;

    private Texture? hueTexture;
    private Texture? svTexture;
    private Texture? outputTexture;
    private Renderer? colorObject;
    /// <summary>
    /// Null when nothing is being edited; UpdateOutputImage then changes only the preview.
    /// </summary>
    private Material? colorMaterial;

    public int MaterialSlot;

    [Authored]
    internal Label objectName = null!;

    [Authored]
    public Image[] Swatches = [];

    [Authored]
    internal int currentSwatch;

    public int ActiveReferneceSet;

    public List<string[]> ReferneceSet = [];

    /// <summary>
    /// In each of these lists, position i names the material property that swatch i edits; an empty
    /// name leaves that swatch without one.
    /// </summary>
    [Authored]
    public string[] OutfitReferneceIDs = [];

    [Authored]
    public string[] SkinReferneceIDs = [];

    [Authored]
    public string[] AccessoryReferneceIDs = [];

    [Authored]
    public string[] EyesReferneceIDs = [];

    public Renderer? EditedRenderer => colorObject;
    public Material? EditedMaterial => colorMaterial;
    public int CurrentSwatch => currentSwatch;
    public Texture? OutputTexture => outputTexture;
    public Texture? SaturationValueTexture => svTexture;

    public Color CurrentColor => Color.FromHsv(currentHue, currentSat, currentVal);

    /// <summary>A material whose name has "Outfit" as its second part, split at "_".</summary>
    public static bool IsOutfitMaterial(Material? material) =>
        material is not null && material.Name.Split('_') is [_, "Outfit", ..];

    protected override void OnStart()
    {
        // One pixel wide, with the hue rising by 1/16 a row: row 8 has hue 0.5 and the last row
        // 15/16, so red is not repeated at the top.
        hueTexture = Texture.Generate(1, TextureSize, (_, y) => Color.FromHsv(y / (float)TextureSize, 1, 1));
        hueTexture.Wrap = TextureWrap.Clamp;
        hueTexture.Name = "HueTexture";
        hueImage.Texture = hueTexture;
        currentHue = 0;

        svTexture = new Texture(TextureSize, TextureSize) { Wrap = TextureWrap.Clamp, Name = "SVTexture" };
        DrawSaturationValue(0);
        satValImage.Texture = svTexture;
        (currentSat, currentVal) = (0, 0);

        outputTexture = new Texture(1, TextureSize) { Wrap = TextureWrap.Clamp, Name = "OutputTexture" };
        outputImage.Texture = outputTexture;
        UpdateOutputImage();

        ReferneceSet = [OutfitReferneceIDs, SkinReferneceIDs, AccessoryReferneceIDs, EyesReferneceIDs];
    }

    public void SetSV(float S, float V)
    {
        (currentSat, currentVal) = (S, V);
        UpdateOutputImage();
    }

    public void SetHSV(float H, float S, float V)
    {
        (currentHue, currentSat, currentVal) = (H, S, V);
        UpdateOutputImage();
    }

    /// <summary>
    /// Takes the hue from the slider and keeps the saturation and value, so a caller with a new hue
    /// must set the slider first.
    /// </summary>
    public void UpdateSVImage()
    {
        currentHue = hueSlider.Value;
        DrawSaturationValue(currentHue);
        UpdateOutputImage();
    }

    public void ChangeSwatch(int value)
    {
        // Stored before the range check, so an index outside the swatches leaves none selected and
        // later colour changes reach no material.
        currentSwatch = value;
        if (value < 0 || value >= Swatches.Length)
            return;
        var (hue, saturation, brightness) = Swatches[value].Color.ToHsv();
        // The slider has to hold the new hue before UpdateSVImage below, which reads it back into
        // currentHue.
        hueSlider.Value = hue;
        (currentHue, currentSat, currentVal) = (hue, saturation, brightness);
        UpdateOutputImage();
        UpdateSVImage();
    }

    /// <summary>Edits the first outfit material of the piece; every renderer of the piece shows the edits.</summary>
    public void ChangeObject(object transform)
    {
        // Accepts a component or a scene object; anything else, null included, leaves the
        // selection as it was.
        var piece = (transform as Component)?.SceneObject ?? transform as SceneObject;
        if (piece is null)
            return;
        var renderers = piece.GetComponentsInChildren<Renderer>(includeInactive: true);
        if (renderers.Count == 0)
            return;
        var renderer = renderers[0];
        colorObject = renderer;
        ActiveReferneceSet = OutfitListIndex;

        var slot = -1;
        for (var i = 0; i < renderer.MaterialCount; i++)
        {
            if (IsOutfitMaterial(renderer.GetSharedMaterial(i)))
            {
                slot = i;
                break;
            }
        }
        if (slot < 0)
        {
            // Drops the former selection as well, so that later colour changes do not go on
            // editing the previous piece.
            colorObject = null;
            colorMaterial = null;
            foreach (var swatch in Swatches)
                swatch.Color = Color.Clear;
            return;
        }

        colorMaterial = renderer.GetMaterial(slot);
        MaterialSlot = slot;
        // Read after GetMaterial, so that the list holds the instance being edited and the other
        // renderers share it. Their whole material list is replaced, not just the one slot.
        var shared = renderer.SharedMaterials;
        foreach (var other in renderers)
        {
            if (other != renderer)
                other.SharedMaterials = shared;
        }
        // Swatches count from 0 and the properties from 1: swatch 0 shows _Color_1.
        for (var i = 0; i < Swatches.Length; i++)
            Swatches[i].Color = colorMaterial.GetColor($"_Color_{i + 1}");
        // Comes after the swatches are filled, because ChangeSwatch takes the picker's colour from
        // the swatch.
        ChangeSwatch(0);
        objectName.Text = renderer.Name.Replace("(Clone)", "");
    }

    public void SelectSkin(object transform) { }

    public void SelectAcc(object transform) { }

    /// <summary>Edits the eye colours of the character's body.</summary>
    public void SelectEyes(object transform)
    {
        var owner = (transform as Component)?.SceneObject ?? transform as SceneObject;
        if (owner?.GetComponentInChildren<IOutfitSystem>(includeInactive: true) is not { } outfit)
            return;
        var body = outfit.GetCharacterBody();
        // A body without a second material has no eye slot, and the earlier selection stays.
        if (!body || body.MaterialCount <= EyesMaterialSlot)
            return;
        colorObject = body;
        colorMaterial = body.GetMaterial(EyesMaterialSlot);
        MaterialSlot = EyesMaterialSlot;
        ActiveReferneceSet = EyesListIndex;
        // The sets are empty until OnStart has run, so the authored names stand in for them.
        var names = ReferneceSet.Count > EyesListIndex ? ReferneceSet[EyesListIndex] : EyesReferneceIDs;
        for (var i = 0; i < Swatches.Length; i++)
        {
            var name = i < names.Length ? names[i] : "";
            Swatches[i].Color = string.IsNullOrEmpty(name) ? Color.Clear : colorMaterial.GetColor(name);
        }
    }

    /// <summary>Copies the first five colours to another piece, whose materials must all be outfit materials.</summary>
    public void CopyColor(Renderer copyOutfit)
    {
        if (colorMaterial is null)
            return;
        // Ends as the last slot, since the loop either meets a material of another sort and gives
        // up or runs to the end: three outfit materials give 2. A renderer without materials
        // leaves it at -1.
        var target = -1;
        for (var i = 0; i < copyOutfit.MaterialCount; i++)
        {
            if (!IsOutfitMaterial(copyOutfit.GetSharedMaterial(i)))
                return;
            target = i;
        }
        if (target < 0)
            return;
        MaterialSlot = target;
        var material = copyOutfit.GetMaterial(target);
        for (var i = 1; i <= CopiedColorCount; i++)
            material.SetColor($"_Color_{i}", colorMaterial.GetColor($"_Color_{i}"));
    }

    private void DrawSaturationValue(float hue)
    {
        if (svTexture is null)
            return;
        // Stored row by row, saturation along x and value along y: pixel (8, 4) lies at 4 * 16 + 8
        // = 72 and has saturation 0.5 and value 0.25.
        var pixels = new Color32[TextureSize * TextureSize];
        for (var y = 0; y < TextureSize; y++)
        for (var x = 0; x < TextureSize; x++)
            pixels[y * TextureSize + x] = Color.FromHsv(hue, x / (float)TextureSize, y / (float)TextureSize);
        svTexture.SetPixels(pixels);
    }

    private void UpdateOutputImage()
    {
        var colour = CurrentColor;
        if (outputTexture is not null)
        {
            var pixels = new Color32[TextureSize];
            Array.Fill(pixels, (Color32)colour);
            outputTexture.SetPixels(pixels);
        }
        // The preview above is drawn even with nothing selected; from here on, swatch and material
        // change.
        if (colorObject is null || colorMaterial is null)
            return;
        if (currentSwatch >= 0 && currentSwatch < Swatches.Length)
            Swatches[currentSwatch].Color = colour;
        // An index past the last set gives an empty list, and the check below then stops before
        // the material is touched.
        var names = ActiveReferneceSet < ReferneceSet.Count ? ReferneceSet[ActiveReferneceSet] : [];
        if (currentSwatch < 0 || currentSwatch >= names.Length || string.IsNullOrEmpty(names[currentSwatch]))
            return;
        var property = names[currentSwatch];
        // The picker has no alpha of its own, so the property's alpha is read first and put back
        // with the new colour.
        var alpha = colorMaterial.GetColor(property).A;
        colorMaterial.SetColor(property, colour.WithAlpha(alpha));
    }
}
