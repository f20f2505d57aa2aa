using Ironwatch.Engine;
using Ironwatch.Game.Hud.Helicopter;

namespace Ironwatch.Content.Helicopter;

/// <summary>The helicopter's panel as built: its flags, the layer shown while aboard, its stick and lift slider, and the board and leave buttons.</summary>
public sealed record BuiltHelicopterPanel(ControlPanel Panel, GameObject PanelLayer, Joystick Stick, Slider Lift, Button Board, Button Leave);
