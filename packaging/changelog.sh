#!/usr/bin/env bash
# Reads CHANGELOG.md's releases ("## VERSION - YYYY-MM-DD", a line that sums the release up, and the "- " lines under it):
#   packaging/changelog.sh date VERSION      the release's date, or nothing
#   packaging/changelog.sh appstream         every release as AppStream <release> elements, newest first
#   packaging/changelog.sh latest            the newest release's version
set -euo pipefail
changelog="$(cd "$(dirname "$0")/.." && pwd)/CHANGELOG.md"
releases() {
  awk '/^## / { if (v != "") print v "\t" d "\t" sum "\t" notes; v = $2; d = $4; sum = ""; notes = ""; next }
       /^- / && v != "" { sub(/^- /, ""); notes = notes (notes == "" ? "" : "\037") $0; next }
       /[^ ]/ && v != "" && notes == "" { sum = sum (sum == "" ? "" : " ") $0 }
       END { if (v != "") print v "\t" d "\t" sum "\t" notes }' "$changelog"
}
case "${1:?usage: changelog.sh date VERSION | appstream | latest}" in
  date) releases | awk -F'\t' -v v="${2:?}" '$1 == v { print $2 }' ;;
  latest) releases | head -1 | cut -f1 ;;
  appstream)
    escape() { sed -e 's/&/\&amp;/g' -e 's/</\&lt;/g' -e 's/>/\&gt;/g'; }
    releases | while IFS=$'\t' read -r version date summary notes; do
      printf '    <release version="%s" date="%s">\n      <description>\n' "$version" "$date"
      printf '        <p>%s</p>\n' "$(escape <<<"${summary:-Rotelo $version.}")"
      if [ -n "$notes" ]; then
        printf '        <ul>\n'
        tr '\037' '\n' <<<"$notes" | escape | sed -e 's|^|          <li>|' -e 's|$|</li>|'
        printf '        </ul>\n'
      fi
      printf '      </description>\n    </release>\n'
    done ;;
esac
