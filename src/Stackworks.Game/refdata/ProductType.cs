/*
 * Numbers the products from 1, so zero names no member.
 */
namespace Stackworks.Game;

public enum ProductType
{
    Egg = 1,
    Milk = 2,
    Wool = 3,
}
