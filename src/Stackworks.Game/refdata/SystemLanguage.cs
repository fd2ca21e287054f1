/*
 * Lists the languages the game can be set to; RefLanguage shows Chinese text for Chinese and
 * ChineseSimplified, and key text for the others.
 */
namespace Stackworks.Game;

/// <summary>Device languages, numbered as the platform numbers them.</summary>
public enum SystemLanguage
{
    Chinese = 6,
    Dutch = 9,
    English = 10,
    French = 14,
    German = 15,
    Greek = 16,
    Italian = 21,
    Japanese = 22,
    Korean = 23,
    Portuguese = 28,
    Romanian = 29,
    Russian = 30,
    SerboCroatian = 31,
    Spanish = 34,
    Turkish = 37,
    Ukrainian = 38,
    Vietnamese = 39,
    ChineseSimplified = 40,
}
