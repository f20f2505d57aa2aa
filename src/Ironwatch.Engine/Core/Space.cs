/*
 * Chooses world or own axes for Transform's Translate and Rotate.
 */
namespace Ironwatch.Engine;

public enum Space
{
    World,
    Self,
}
