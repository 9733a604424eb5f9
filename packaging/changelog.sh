#!/usr/bin/env bash
# Reads CHANGELOG.md's releases ("## VERSION - YYYY-MM-DD" and the "- " lines under it):
#   packaging/changelog.sh date VERSION      the release's date, or nothing
#   packaging/changelog.sh appstream         every release as AppStream <release> elements, newest first
#   packaging/changelog.sh latest            the newest release's version
set -euo pipefail
changelog="$(cd "$(dirname "$0")/.." && pwd)/CHANGELOG.md"
releases() {
  awk '/^## / { if (v != "") print v "\t" d "\t" notes; v = $2; d = $4; notes = ""; next }
       /^- / && v != "" { sub(/^- /, ""); notes = notes (notes == "" ? "" : "\037") $0 }
       END { if (v != "") print v "\t" d "\t" notes }' "$changelog"
}
case "${1:?usage: changelog.sh date VERSION | appstream | latest}" in
  date) releases | awk -F'\t' -v v="${2:?}" '$1 == v { print $2 }' ;;
  latest) releases | head -1 | cut -f1 ;;
  appstream)
    releases | while IFS=$'\t' read -r version date notes; do
      printf '    <release version="%s" date="%s">\n      <description>\n        <ul>\n' "$version" "$date"
      tr '\037' '\n' <<<"$notes" | sed -e 's/&/\&amp;/g' -e 's/</\&lt;/g' -e 's/>/\&gt;/g' -e 's|^|          <li>|' -e 's|$|</li>|'
      printf '        </ul>\n      </description>\n    </release>\n'
    done ;;
esac
