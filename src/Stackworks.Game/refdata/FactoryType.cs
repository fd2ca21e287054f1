/*
 * Numbers the factory kinds from 1, so zero names no member.
 */
namespace Stackworks.Game;

public enum FactoryType
{
    Chicken = 1,
    Cow = 2,
    Sheep = 3,
}
