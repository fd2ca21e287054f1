/*
 * Classifies RefAchievement rows; an empty or unknown cell reads as Product.
 */
namespace Stackworks.Game;

public enum AchievementType
{
    Product = 0,
}
