/*
 * Defines the callback signature that passes a world and one controller.
 */
using nkast.Aether.Physics2D.Controllers;

namespace nkast.Aether.Physics2D.Dynamics;

public delegate void ControllerDelegate(World sender, Controller controller);
