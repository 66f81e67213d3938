/*
 * Checks how ScreenFitting turns a window's size into two results: the interface's width-or-height
 * match and the camera's orthographic size, which is half the view's height. The theories call it
 * directly with plain numbers, while the last two tests load scenes through FrontKit. Those read
 * the static Camera.main and Screen, and a new window size reaches the scene only once frames have
 * run.
 */
using Engine;
using Game;

namespace Game.Tests.Frontend;

public class ScreenFittingTests
{
    // The rooms' full-screen picture: the back wall, 10.68 by 6 world units.
    const float WallW = 10.68f, WallH = 6f;

    /// <summary>
    /// The camera size is the larger of half the wall's height and half the height its width needs:
    /// at 1024 by 768 that is 10.68 * 768 / 1024 / 2 = 4.005, above 3. At 854 by 480 the match is
    /// already 1, yet the camera size still comes from the width.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 0f, 4.005f)]       // 4:3: the interface follows the width, the view grows taller
    [InlineData(1280, 720, 0f, 3.0039f)]      // 16:9 is a hair narrower than the wall
    [InlineData(854, 480, 1f, 3.0014f)]       // the first shape whose interface follows the height
    [InlineData(2560, 1080, 1f, 3f)]          // 21:9: the wall fills the height
    public void Match_and_camera_size_for_window_shapes(int w, int h, float match, float ortho)
    {
        Assert.Equal(match, ScreenFitting.Match(w, h));
        Assert.Equal(ortho, ScreenFitting.OrthographicSize(w, h, WallW, WallH)!.Value, 3);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1280, 0)]
    [InlineData(0, 720)]
    [InlineData(-5, 720)]
    public void A_window_without_area_gives_no_fitting(int w, int h)
    {
        Assert.Null(ScreenFitting.Match(w, h));
        Assert.Null(ScreenFitting.OrthographicSize(w, h, WallW, WallH));
    }

    [Fact]
    public void A_sprite_ten_by_five_on_four_to_three_shows_a_view_seven_and_a_half_high() =>
        Assert.Equal(3.75f, ScreenFitting.OrthographicSize(1024, 768, 10, 5)!.Value, 4);

    [Fact]
    public void The_tutorial_follows_the_window_through_resizes_and_a_folded_window()
    {
        using var k = new FrontKit(screenW: 1024, screenH: 768);
        k.Load("Instruction");
        k.Frames(2);
        var cam = Camera.main!;
        var scaler = k.Get<CanvasScaler>("Canvas Instruction");
        Assert.Equal(4.005f, cam.orthographicSize, 3);
        Assert.Equal(0f, scaler.matchWidthOrHeight);

        Screen.width = 2560; Screen.height = 1080;
        k.Frames(2);
        Assert.Equal(3f, cam.orthographicSize, 3);
        Assert.Equal(1f, scaler.matchWidthOrHeight);

        // No area gives no fitting, so the values from 2560 by 1080 must stay in place.
        Screen.width = 0; Screen.height = 0;
        k.Frames(3);
        Assert.Equal(3f, cam.orthographicSize, 3);
        Assert.Equal(1f, scaler.matchWidthOrHeight);
    }

    [Fact]
    public void The_menu_camera_is_left_alone()
    {
        using var k = new FrontKit(screenW: 1024, screenH: 768);
        k.Load("Menu");
        var before = Camera.main!.orthographicSize;
        k.Frames(2);
        Assert.Equal(before, Camera.main!.orthographicSize);
        Assert.Equal(0f, k.Get<CanvasScaler>("Canvas Menu").matchWidthOrHeight);
    }
}
