/*
 * Checks the named float and texture inputs of a screen material: setting a name again replaces
 * its value, a refused value changes nothing, and null takes a texture out.
 */
using Frostlane.Engine.Rendering;

namespace Frostlane.Engine.Tests.Rendering;

public class ScreenMaterialTests
{
    private static readonly Texture Pixel = new("pixel", 1, 1, [255, 255, 255, 255]);

    [Fact]
    public void Inputs_are_set_by_name_replaced_in_place_and_read_back()
    {
        var material = new ScreenMaterial(ScreenShaders.Frost);
        material.SetFloat("_BlendAmount", 0.25f);
        material.SetFloat("_Distortion", 0.1f);
        material.SetFloat("_BlendAmount", 0.75f);

        Assert.Equal(2, material.FloatCount);
        Assert.Equal(0.75f, material.GetFloat("_BlendAmount"));
        // _BlendAmount keeps index 0 after its second write, so an update does not move it behind
        // _Distortion.
        Assert.Equal(new KeyValuePair<string, float>("_BlendAmount", 0.75f), material.GetFloatAt(0));
        // An unset name reads as 0 instead of throwing.
        Assert.Equal(0f, material.GetFloat("_Never"));
        Assert.Throws<ArgumentOutOfRangeException>(() => material.SetFloat("_BlendAmount", float.NaN));
        // The refused NaN must not have overwritten the stored 0.75.
        Assert.Equal(0.75f, material.GetFloat("_BlendAmount"));
    }

    [Fact]
    public void Setting_a_texture_to_null_removes_it()
    {
        var material = new ScreenMaterial(ScreenShaders.Frost);
        material.SetTexture("_BumpMap", Pixel);
        Assert.Same(Pixel, material.GetTexture("_BumpMap"));

        material.SetTexture("_BumpMap", null);
        Assert.Null(material.GetTexture("_BumpMap"));
        Assert.Equal(0, material.TextureCount);
    }
}
