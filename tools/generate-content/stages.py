"""The shipped stages, in play order."""

import stage01
import stage02
import stage03

ALL = [stage01, stage02, stage03]
