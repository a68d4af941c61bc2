namespace Dauber.Game.Notices;

/// <summary>The rating prompt's texts in one language: title, request, the two answers and the thanks.</summary>
public sealed record RateusTexts(string Title, string Description, string FiveStars, string FewerStars, string Thanks)
{
    private static readonly RateusTexts German = new(
        "Bewerten Sie uns",
        "Bitte geben Sie uns 5 Sterne, um uns zu unterstützen",
        "5 Sterne",
        "1-4 Sterne",
        "Vielen Dank für Ihre Unterstützung!");

    // The stars get a line of their own, so "5 STARS !" is never broken.
    private static readonly RateusTexts English = new(
        "Rate us",
        "Show your love by giving us\n<color=#D75100>5 STARS !</color>",
        "5 Stars",
        "1-4 Stars",
        "Thank you for your support!");

    private static readonly RateusTexts French = new(
        "Notez-nous",
        "Donnez - nous 5 étoiles pour nous soutenir",
        "5 étoiles",
        "1-4 étoiles",
        "Merci pour votre soutien !");

    private static readonly RateusTexts Portuguese = new(
        "Avalie-nos",
        "Por favor, dê-nos 5 estrelas para nos apoiar",
        "5 estrelas",
        "1-4 estrelas",
        "Obrigado pelo seu apoio!");

    private static readonly RateusTexts Spanish = new(
        "Califícanos",
        "Por favor, danos 5 estrellas para apoyarnos.",
        "5 estrellas",
        "1-4 estrellas",
        "¡Gracias por tu apoyo!");

    /// <summary>The texts of a language.</summary>
    public static RateusTexts For(LanguageEnum language) => language switch
    {
        LanguageEnum.German => German,
        LanguageEnum.French => French,
        LanguageEnum.Portuguese => Portuguese,
        LanguageEnum.Spanish => Spanish,
        _ => English,
    };

    /// <summary>
    /// The language of a system UI language tag ("es", "es-MX", "pt_BR", "de-AT" ...): its language part decides,
    /// whatever the region; anything else, and nothing at all, is English.
    /// </summary>
    public static LanguageEnum LanguageOf(string? tag)
    {
        if (string.IsNullOrWhiteSpace(tag))
        {
            return LanguageEnum.English;
        }

        var text = tag.Trim();
        var cut = text.IndexOfAny(new[] { '-', '_', '.', '@' });
        var language = (cut > 0 ? text[..cut] : text).ToLowerInvariant();
        return language switch
        {
            "es" => LanguageEnum.Spanish,
            "pt" => LanguageEnum.Portuguese,
            "de" => LanguageEnum.German,
            "fr" => LanguageEnum.French,
            _ => LanguageEnum.English,
        };
    }
}
