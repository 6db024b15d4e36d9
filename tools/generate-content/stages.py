"""The shipped stages, in play order."""

import stage01
import stage02
import stage03
import stage04
import stage05
import stage06
import stage07
import stage08
import stage09
import stage10
import stage11
import stage12
import stage13
import stage14
import stage15
import stage16
import stage17
import stage18
import stage19
import stage20
import stage21
import stage22
import stage23
import stage24
import stage25
import stage26
import stage27
import stage28
import stage29
import stage30
import stage31
import stage32
import stage33
import stage34
import stage35
import stage36
import stage37
import stage38
import stage39
import stage40
import stage41
import stage42
import stage43
import stage44
import stage45
import stage46
import stage47
import stage48

ALL = [stage01, stage02, stage03, stage04, stage05, stage06, stage07, stage08, stage09, stage10, stage11, stage12, stage13, stage14, stage15, stage16, stage17, stage18, stage19, stage20, stage21, stage22, stage23, stage24, stage25, stage26, stage27, stage28, stage29, stage30,
       stage31, stage32, stage33, stage34, stage35, stage36, stage37, stage38, stage39, stage40, stage41, stage42, stage43, stage44, stage45, stage46, stage47, stage48]
