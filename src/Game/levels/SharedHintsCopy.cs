// Fills the director's thirteen shared hints in the stored language before the level's set-up copies one.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void TextAnswerCopy()
    {
        string language = Prefs.GetString("Language");
        // A code without level texts leaves every shared hint empty.
        if (!TextLanguages.IsFull(language)) return;
        string T(string field) => SharedHints.Get(language, field);
        textHard = T("textHard");
        text_1_2 = T("text_1_2");
        text_3_23 = T("text_3_23");
        text_9_10 = T("text_9_10");
        text_58_81 = T("text_58_81");
        text_71_72 = T("text_71_72");
        text_82_83 = T("text_82_83");
        text_93_94 = T("text_93_94");
        text_95_96 = T("text_95_96");
        text_99_114 = T("text_99_114");
        text_196_197 = T("text_196_197");
        text_211_251 = T("text_211_251");
        text_258_259 = T("text_258_259");
    }
}
