/*
 * Runs a LoadingTips component on a small scene and follows its text through a change of language.
 * The tip index starts at 1, so the next turn has to wrap to 0.
 */
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.UI;

namespace Tidebound.Game.Tests.Places;

public class LoadingTipsTests
{
    [Fact]
    public void Tips_turn_over_at_their_interval_in_the_language_of_the_labels_and_wrap_round()
    {
        // The language is static and would leak into other tests, so the finally block puts it
        // back.
        var language = Translator.lang;
        using var driver = new TestDriver();
        try
        {
            SceneManager.Register("TipsTest", _ =>
            {
                var text = new SceneObject("Tip").AddComponent<Text>();
                text.SceneObject.AddComponent(new LoadingTips
                {
                    text = text, interval = 1, first = 1,
                    tips = [new Translate("satu", "one"), new Translate("dua", "two")],
                });
            });
            Translator.lang = Language.English;
            driver.Load("TipsTest").Step();
            var shown = driver.Get<Text>("Tip");
            Assert.Equal("two", shown.text);

            Translator.lang = Language.Indonesia;
            // The extra 0.1 s carries the clock clearly past the first one-second turn; the next
            // full second then reaches the second turn.
            driver.StepSeconds(1.1f);
            Assert.Equal("satu", shown.text);
            driver.StepSeconds(1f);
            Assert.Equal("dua", shown.text);
        }
        finally
        {
            Translator.lang = language;
        }
    }
}
