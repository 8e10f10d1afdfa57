using Pelvane.Tests.EngineTests;

namespace Pelvane.Tests.UI;

/// <summary>The layout check on a small panel of its own, where each kind of control beside another is laid out once.</summary>
public sealed class PanelLayoutTests
{
    /// <summary>
    /// A gift icon that opens a list runs into the button beside it, as a buy button does into the picture of a reward
    /// box that shows a tip while held; a badge on that button, a stand that only keeps taps
    /// from the lobby, a close cross inside its card, a dialog's button over the panel and a row scrolled out of its list
    /// sit where they are meant to.
    /// </summary>
    [Fact]
    public void Two_controls_that_overlap_are_named_and_what_is_meant_to_sit_so_is_not() =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            var panel = Probe.Make(
                """
                Canvas:
                children:
                  Pool:
                    at: [0, -200]
                    Sprite: { Name: btn_secondary, Size: [200, 52] }
                    Button: {}
                    children:
                      Badge: { at: [-100, 26], Sprite: { Name: red_dot, Size: 24 }, Button: {} }
                  Gift: { at: [112, -200], Sprite: { Name: btn_secondary, Size: 56 }, Touchable: {} }
                  Stand: { at: [-112, -200], Sprite: { Name: btn_secondary, Size: 56 }, Touchable: {} }
                  Box:
                    at: [-330, -200]
                    Touchable: { Size: [160, 120] }
                    children:
                      Art: { Sprite: { Name: window, Size: [140, 100] } }
                  Buy: { at: [-220, -200], Sprite: { Name: btn_secondary, Size: [100, 52] }, Button: {} }
                  Card: { at: [-300, 100], Sprite: { Name: window, Size: [300, 200] }, Button: {} }
                  Close: { at: [-170, 180], Sprite: { Name: btn_secondary, Size: 40 }, Button: {} }
                  Under: { at: [450, 100], Sprite: { Name: btn_secondary, Size: [200, 52] }, Button: {} }
                  Dialog:
                    at: [300, 100]
                    Panel: { Depth: 5 }
                    children:
                      Ok: { Sprite: { Name: btn_secondary, Size: [200, 52] }, Button: {} }
                  List:
                    at: [0, 200]
                    Panel: { Clip: [-100, -30, 200, 72] }
                    children:
                      Row: { Sprite: { Name: btn_secondary, Size: [200, 52] }, Button: {} }
                      Next: { at: [0, 56], Sprite: { Name: btn_secondary, Size: [200, 52] }, Button: {} }
                  Below: { at: [0, 270], Sprite: { Name: btn_secondary, Size: [200, 52] }, Button: {} }
                """,
                "Panel"
            );
            Touchable.On(panel.Require("Gift")).Click.Set(() => { });
            Touchable.On(panel.Require("Box")).Pressed += _ => { };
            game.Step();

            var faults = PanelLayout.Faults("the panel", panel).Order().ToList();
            Assert.Equal(2, faults.Count);
            Assert.Matches(@"^the panel: \S*/Buy runs 10x52 px into \S*/Box$", faults[0]);
            Assert.Matches(@"^the panel: \S*/Gift runs 16x52 px into \S*/Pool$", faults[1]);
        });

    /// <summary>
    /// A name wrapped onto two lines on a row's card laid out for one, and on a ribbon of its own, rides their outlines;
    /// the same name on one line, or wrapped well inside a taller card, sits where it is meant to.
    /// </summary>
    [Fact]
    public void A_wrapped_text_that_rides_the_rim_of_its_card_or_ribbon_is_named() =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            var panel = Probe.Make(
                """
                Canvas:
                children:
                  Row:
                    at: [0, 200]
                    children:
                      Card: { Sprite: { Name: card, Size: [416, 92] } }
                      Title: { at: [0, 20], Label: { Text: "Welcome to the arena of heroes", FontSize: 24, Size: [236, 48] } }
                  Short:
                    at: [0, 60]
                    children:
                      Card: { Sprite: { Name: card, Size: [416, 92] } }
                      Title: { at: [0, 20], Label: { Text: "Welcome", FontSize: 24, Size: [236, 48] } }
                  Tall:
                    at: [0, -80]
                    children:
                      Card: { Sprite: { Name: card, Size: [416, 120] } }
                      Title: { Label: { Text: "Welcome to the arena of heroes", FontSize: 24, Size: [236, 54] } }
                  Name:
                    at: [0, -220]
                    Label: { Text: "3x Piece of the New Year beast", FontSize: 20, Size: [208, 46], MaxLines: 2 }
                    children:
                      Ribbon: { Sprite: { Name: card, Size: [220, 56] } }
                """,
                "Panel"
            );
            game.Step();

            var faults = PanelLayout.Faults("the panel", panel).Order().ToList();
            Assert.Equal(2, faults.Count);
            Assert.Matches(@"^the panel: \S*/Name '.*' wraps onto the rim of \S*/Name/Ribbon$", faults[0]);
            Assert.Matches(@"^the panel: \S*/Row/Title '.*' wraps onto the rim of \S*/Row/Card$", faults[1]);
        });

    /// <summary>
    /// A map cut to its own frame's edge is drawn over the frame's outline; the same map with an outline of the frame's
    /// size laid over it, or cut well inside the frame, is not.
    /// </summary>
    [Fact]
    public void A_picture_cut_to_its_frames_edge_over_the_outline_is_named() =>
        World.Run(() =>
        {
            var game = TestGame.Bare();
            var panel = Probe.Make(
                """
                Canvas:
                children:
                  Bare:
                    at: [-300, 0]
                    Sprite: { Name: card, Size: 200 }
                    Panel: { Clip: [-100, -100, 200, 200] }
                    children:
                      Plan: { Sprite: { Name: white, Size: 240 } }
                  Rimmed:
                    Sprite: { Name: card, Size: 200 }
                    Panel: { Clip: [-100, -100, 200, 200] }
                    children:
                      Plan: { Sprite: { Name: white, Size: 240 } }
                      Rim: { Sprite: { Name: frame, Size: 200 } }
                  Inset:
                    at: [300, 0]
                    Sprite: { Name: card, Size: 200 }
                    Panel: { Clip: [-90, -90, 180, 180] }
                    children:
                      Plan: { Sprite: { Name: white, Size: 240 } }
                """,
                "Panel"
            );
            game.Step();

            var fault = Assert.Single(PanelLayout.Faults("the panel", panel));
            Assert.Matches(@"^the panel: \S*/Bare/Plan is drawn over the outline of \S*/Bare$", fault);
        });
}
