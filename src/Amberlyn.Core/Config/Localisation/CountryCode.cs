/*
 * Gives countries fixed numbers from 1 to 250, with 0 for an unknown one. The first name in each
 * row has an explicit number and the rest count up from it, so BD is 1, BE is 2 and BN is 10. A
 * name inserted within a row would shift those after it and give the last one the number that
 * starts the next row, which C# accepts silently. Add a new country after MZ, as 251.
 */
namespace amberlyn.i18n;

/// <summary>Countries by their two-letter code. The numbers travel to the server, so the order is fixed.</summary>
public enum CountryCode
{
    Unknown = 0,
    BD = 1, BE, BF, BG, BA, BB, WF, BL, BM, BN,
    BO = 11, BH, BI, BJ, BT, JM, BV, BW, WS, BQ,
    BR = 21, BS, JE, BY, BZ, RU, RW, RS, TL, RE,
    TM = 31, TJ, RO, TK, GW, GU, GT, GS, GR, GQ,
    GP = 41, JP, GY, GG, GF, GE, GD, GB, GA, SV,
    GN = 51, GM, GL, GI, GH, OM, TN, JO, HR, HT,
    HU = 61, HK, HN, HM, VE, PR, PS, PW, PT, SJ,
    PY = 71, IQ, PA, PF, PG, PE, PK, PH, PN, PL,
    PM = 81, ZM, EH, EE, EG, ZA, EC, IT, VN, SB,
    ET = 91, SO, ZW, SA, ES, ER, ME, MD, MG, MF,
    MA = 101, MC, UZ, MM, ML, MO, MN, MH, MK, MU,
    MT = 111, MW, MV, MQ, MP, MS, MR, IM, UG, TZ,
    MY = 121, MX, IL, FR, IO, SH, FI, FJ, FK, FM,
    FO = 131, NI, NL, NO, NA, VU, NC, NE, NF, NG,
    NZ = 141, NP, NR, NU, CK, XK, CI, CH, CO, CN,
    CM = 151, CL, CC, CA, CG, CF, CD, CZ, CY, CX,
    CR = 161, CW, CV, CU, SZ, SY, SX, KG, KE, SS,
    SR = 171, KI, KH, KN, KM, ST, SK, KR, SI, KP,
    KW = 181, SN, SM, SL, SC, KZ, KY, SG, SE, SD,
    DO = 191, DM, DJ, DK, VG, DE, YE, DZ, US, UY,
    YT = 201, UM, LB, LC, LA, TV, TW, TT, TR, LK,
    LI = 211, LV, TO, LT, LU, LR, LS, TH, TF, TG,
    TD = 221, TC, LY, VA, VC, AE, AD, AG, AF, AI,
    VI = 231, IS, IR, AM, AL, AO, AQ, AS, AR, AU,
    AT = 241, AW, IN, AX, AZ, IE, ID, UA, QA, MZ,
}
