/*
 * Checks that a scene written as YAML comes up with working UI, animation and sound components.
 * The test registers the script types, loads the animation library and the scene text, loads the
 * scene, and then works the controls. Calls bound in the scene land in MenuProbe's list, which
 * shows that the bindings were resolved.
 */
using Engine;

namespace Engine.Tests.UI;

/// <summary>A target for calls bound in a scene file.</summary>
public sealed class MenuProbe : Script
{
    public readonly List<string> calls = new();
    public void Play() => calls.Add("Play");
    /// <summary>
    /// Private, yet the scene binds the slider to it by name, and it receives the slider's new
    /// value as its argument.
    /// </summary>
    void Volume(float v) => calls.Add("Volume " + v);
}

[Collection("Engine runtime: UI, animation, audio")]
public class SceneBindingTests
{
    [Fact]
    public void Interface_animation_and_sound_components_are_set_up_from_a_scene_file()
    {
        using var kit = new UiKit();
        // Makes MenuProbe known by name, so it must come before the scene that uses it is loaded.
        ComponentTypes.RegisterAssembly(typeof(SceneBindingTests).Assembly);
        // The library is static, so clips left by another test are dropped first.
        AnimationLibrary.Clear();
        AnimationLibrary.LoadText("anim/menu.yaml", """
            clips:
              - { name: Pulse, length: 1, wrap: loop, curves: [ { property: Image.color.a, keys: [[0, 1], [1, 0.5]] } ] }
            controllers:
              - { name: Menu Button, parameters: [Click], states: [ { name: Idle, clip: Pulse } ] }
            """);
        kit.rt.scenes.RegisterYaml("Menu", """
            objects:
              - name: Canvas
                components:
                  - RectTransform
                  - Canvas: { sortingOrder: 2 }
                  - CanvasScaler: { referenceResolution: [1280, 720], matchWidthOrHeight: 1 }
                  - MenuProbe
                children:
                  - name: Play
                    components:
                      - RectTransform: { anchorMin: [0, 0], anchorMax: [0, 0], pivot: [0, 0], sizeDelta: [200, 100], anchoredPosition: [20, 30] }
                      - Image: { color: "#ff8800" }
                      - Button: { onClick: "Canvas:MenuProbe.Play" }
                      - Animator: { controller: Menu Button, updateMode: UnscaledTime }
                  - name: Volume
                    components:
                      - RectTransform: { sizeDelta: [300, 20] }
                      - Slider: { minValue: 0, maxValue: 1, m_Value: 0.25, onValueChanged: "Canvas:MenuProbe.Volume" }
                  - name: Music
                    components:
                      - AudioSource: { clip: menu, loop: true, playOnAwake: true, outputAudioMixerGroup: Music }
            """);
        kit.rt.LoadSceneNow("Menu");
        kit.Step();
        var probe = GameObject.Find("Canvas")!.GetComponent<MenuProbe>()!;
        // The Play button spans x 20 to 220 and y 30 to 130, so this is its centre.
        kit.Pointer(120, 80, true);
        kit.Pointer(120, 80, false);
        // Only the click is listed: loading the slider's starting value of 0.25 did not call
        // Volume.
        Assert.Equal(new[] { "Play" }, probe.calls);
        var slider = GameObject.Find("Volume")!.GetComponent<Slider>()!;
        Assert.Equal(0.25f, slider.value);
        slider.value = 0.75f;
        Assert.Equal("Volume 0.75", probe.calls[^1]);
        var image = GameObject.Find("Play")!.GetComponent<Image>()!;
        kit.rt.time.timeScale = 0;
        kit.Step(30);
        // The clip runs alpha between 1 and 0.5. A value inside that range after 30 frames with
        // stopped game time shows that UnscaledTime keeps the animator moving.
        Assert.InRange(image.color.a, 0.6f, 0.9f);
        Assert.True(GameObject.Find("Music")!.GetComponent<AudioSource>()!.isPlaying);
    }
}
