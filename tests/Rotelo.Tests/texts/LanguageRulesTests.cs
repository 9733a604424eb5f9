/*
 * Runs each system language through the LanguageRules methods in one table-driven test. ThreeWay
 * and TwoWay give the interface language, Prefix the file prefix, and Pick one of three given
 * values.
 */
using Rotelo.Platform;
using Rotelo.Texts;

namespace Rotelo.Tests.Texts;

/// <summary>The three-way rule of the wheel game and the menu, the two-way rule of the demo, and the file prefix.</summary>
public sealed class LanguageRulesTests
{
    /// <summary>
    /// Spanish is the row that tells the rules apart: Spanish by the three-way rule, English by the
    /// two-way one. The prefix follows the three-way rule.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Portuguese, InterfaceLanguage.Portuguese, InterfaceLanguage.Portuguese, "ptbr")]
    [InlineData(SystemLanguage.Spanish, InterfaceLanguage.Spanish, InterfaceLanguage.English, "es")]
    [InlineData(SystemLanguage.English, InterfaceLanguage.English, InterfaceLanguage.English, "en")]
    [InlineData(SystemLanguage.French, InterfaceLanguage.English, InterfaceLanguage.English, "en")]
    [InlineData(SystemLanguage.German, InterfaceLanguage.English, InterfaceLanguage.English, "en")]
    [InlineData(SystemLanguage.Japanese, InterfaceLanguage.English, InterfaceLanguage.English, "en")]
    public void Each_system_language_gets_its_texts_by_each_rule(SystemLanguage system, InterfaceLanguage threeWay, InterfaceLanguage twoWay, string prefix)
    {
        Assert.Equal(threeWay, LanguageRules.ThreeWay(system));
        Assert.Equal(twoWay, LanguageRules.TwoWay(system));
        Assert.Equal(prefix, LanguageRules.Prefix(system));
        // The values passed are the enum names themselves, so the one picked must equal the name
        // of the three-way result. Swapping two arguments would fail.
        Assert.Equal(threeWay.ToString(), LanguageRules.Pick(system, nameof(InterfaceLanguage.Portuguese), nameof(InterfaceLanguage.Spanish), nameof(InterfaceLanguage.English)));
    }
}
