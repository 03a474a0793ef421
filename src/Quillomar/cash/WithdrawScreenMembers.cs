namespace Quillomar.cash;

// The members of the withdrawal-screen family. Each is only a name: its country's data is its row of
// WithdrawScreens.Rows, and its behaviour is WithdrawScreen's.
public sealed class tips_meiguo : WithdrawScreen;
public sealed class tips_hanguo : WithdrawScreen;
public sealed class tips_riben : WithdrawScreen;
public sealed class tips_eguo : WithdrawScreen;
public sealed class tips_baxi : WithdrawScreen;
public sealed class tips_taiguo : WithdrawScreen;
public sealed class tips_feilvbin : WithdrawScreen;
public sealed class tips_yinni : WithdrawScreen;
public sealed class tips_moxige : WithdrawScreen;
public sealed class tips_yuenan : WithdrawScreen;
public sealed class tip_franch : WithdrawScreen;
public sealed class tip_germany : WithdrawScreen;
public sealed class tips_turkey : WithdrawScreen;
public sealed class tips_india : WithdrawScreen;
public sealed class tips_pakistan : WithdrawScreen;
public sealed class tips_bengal : WithdrawScreen;
public sealed class tip_southAfrica : WithdrawScreen;
public sealed class tip_nigeria : WithdrawScreen;
public sealed class tip_colombia : WithdrawScreen;
public sealed class tip_argentina : WithdrawScreen;
public sealed class tip_saudiArabia : WithdrawScreen;
public sealed class tip_unitedArabEmirates : WithdrawScreen;
public sealed class tip_ethiopia : WithdrawScreen;
public sealed class tip_kenya : WithdrawScreen;
public sealed class tip_ghana : WithdrawScreen;
public sealed class tip_spain : WithdrawScreen;
public sealed class tip_Italy : WithdrawScreen;
public sealed class tip_netherlands : WithdrawScreen;
public sealed class tip_romania : WithdrawScreen;
public sealed class tip_greece : WithdrawScreen;
public sealed class tip_poland : WithdrawScreen;
public sealed class tip_sweden : WithdrawScreen;
public sealed class tip_qatar : WithdrawScreen;
public sealed class tip_kuwait : WithdrawScreen;
public sealed class tip_egypt : WithdrawScreen;
